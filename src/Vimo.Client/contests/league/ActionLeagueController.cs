using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The action league: its own action contest state loaded from the server, the player's action state written from
/// it, the countdown to the end of the stage, the role, points and action icons, paid actions on other players and
/// the league's server events. Marked "no longer used" yet still wired: start-up only calls
/// <see cref="SetupDependencies"/>, and <see cref="Initialize"/> is left to whoever wants the events.
/// </summary>
public class ActionLeagueController : SingletonComponent<ActionLeagueController>
{
    public const float retryGetContestDelay = 30.0f;
    public const string EmptyResultError = "empty result";

    /// <summary>Above this a typed repeat count is cut down: one press never spends more.</summary>
    public const uint MaxActionsCount = 100;

    private const float _timeUpdateInterval = 1.0f;

    public readonly List<ActionItemsAnimation> loadedLeagueActions = new();

    public bool _verboseLogging;

    /// <summary>By role id; entry 0 is the icon of a player without a role.</summary>
    public SpriteRef[] _roleIcons = Array.Empty<SpriteRef>();

    /// <summary>Entry n - 1 is the icon of action n.</summary>
    public SpriteRef[] _allActions = Array.Empty<SpriteRef>();

    /// <summary>Entry n - 1 is the points icon of role n; entry 0 also serves a player without a role.</summary>
    public SpriteRef[] _rolePointIcons = Array.Empty<SpriteRef>();

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private GameConfig? _gameConfig;
    private IInGameNotificationController? _inGameNotificationController;
    private ContestStats _contestStats = new();
    private Routine? _timerTask;
    private DateTime _finishTime;
    private TimeSpan _timeLeft;

    public event Action<int, SpriteRef?>? onActionLeagueRoleReceived;
    public event Action<int>? onActionLeaguePointReceivedOveral;
    public event Action<int>? onActionLeaguePointReceivedEarned;
    public event Action<ulong>? onActionLeagueContestPointsReceived;
    /// <summary>Raised only through <see cref="RaiseActionReceived"/>: "actions.got_action" is the action items controller's.</summary>
    public event Action<ulong, ulong, int, string>? onActionReceived;
#pragma warning disable CS0067 // raised by nothing in the client, kept for its subscribers
    public event Action<int, SpriteRef?, Profile, string>? onActionReceivedToMe;
#pragma warning restore CS0067
    public event Action<ulong, ulong, int>? onActionReceivedInstant;
    public event Action<string>? onActionLeaguePrepareCompleatedReceived;
    public event Action<string>? onActionLeagueMainCompleatedReceived;
    public event Action<TimeSpan>? onTimerChaged;

    public ContestStats contestStats
    {
        get => _contestStats;
        set => _contestStats = value ?? new ContestStats();
    }

    public bool isTimerRunning => _timerTask != null;

    private DateTime finishTime
    {
        get => _finishTime;
        set
        {
            _finishTime = value;
            _timeLeft = _finishTime - Time.Device.LocalNow;
        }
    }

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats, GameConfig gameConfig,
        IInGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _gameConfig = gameConfig;
        _inGameNotificationController = inGameNotificationController;
    }

    /// <summary>Listens to the league's four events once, starts the countdown and preloads the actions' animations.</summary>
    public void Initialize()
    {
        BackendConnection.RemoveEventsListener<ActionLeagueRoleReceived>(OnActionLeagueRoleReceived);
        BackendConnection.AddEventsListener<ActionLeagueRoleReceived>(OnActionLeagueRoleReceived);
        BackendConnection.RemoveEventsListener<ActionLeaguePointReceived>(OnActionLeaguePointReceived);
        BackendConnection.AddEventsListener<ActionLeaguePointReceived>(OnActionLeaguePointReceived);
        BackendConnection.RemoveEventsListener<ActionLeagueContestPointsReceived>(OnActionLeagueContestPointsReceived);
        BackendConnection.AddEventsListener<ActionLeagueContestPointsReceived>(OnActionLeagueContestPointsReceived);
        BackendConnection.RemoveEventsListener<ActionCompleatedReceived>(OnActionCompleatedReceived);
        BackendConnection.AddEventsListener<ActionCompleatedReceived>(OnActionCompleatedReceived);
        SetupTimer();
        if (_gameConfig?.contestAction?.actions is { } actions)
            StartRoutine(PrepareActionAnimation(actions.Where(a => a != null).Select(a => a.id).ToList()));
    }

    // ---- Countdown

    private void SetupTimer()
    {
        var state = _playerStats?.profile?.actionState;
        if (state == null)
            return;
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] SetupTimer");
        finishTime = DateUtils.ConvertToDateTime(state.timeoutOfActionLeague);
        // A running countdown reads the new end at its next step.
        if (Time.Device.LocalNow >= _finishTime || _timerTask != null)
            return;
        _timerTask = StartRoutine(CompleteTimer());
        // An end under a second ahead is reached in the routine's first step, before it is even held.
        if (_timerTask.IsDone)
            _timerTask = null;
    }

    private IEnumerator CompleteTimer()
    {
        // One wait for every step: the ticks allocate nothing.
        var interval = new WaitSeconds(_timeUpdateInterval);
        while (_timeLeft.TotalSeconds >= 1)
        {
            yield return interval;
            _timeLeft = _finishTime - Time.Device.LocalNow;
            onTimerChaged?.Invoke(_timeLeft);
        }
        _timerTask = null;
        Reset();
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] completed by timer");
        onTimerChaged?.Invoke(TimeSpan.Zero);
    }

    /// <summary>The stage is over: no role, points, end or league until the next state.</summary>
    private void Reset()
    {
        var state = _playerStats?.profile?.actionState;
        if (state == null)
            return;
        state.roleIdInActionLeague = 0;
        state.pointsOfActionLeague = 0;
        state.timeoutOfActionLeague = 0;
        state.actionEventName = "";
    }

    public TimeSpan GetTimeLeft() => _timeLeft;

    // ---- Loading

    public IEnumerator GetActionContestState(ProgressState state) => LoadActionContestState(state, null);

    /// <summary>Loads the action contest state, asking again every 30 s until the server names a contest.</summary>
    public IEnumerator GetActionContestState(ProgressWithResultState<ContestStatsReadOnly> state) => LoadActionContestState(state, state);

    private IEnumerator LoadActionContestState(ProgressState state, ProgressWithResultState<ContestStatsReadOnly>? result)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] GetActionContestState");
        while (true)
        {
            var request = state.SeparateSubProgressWithResult<JObject>(0.9f);
            if (_backendConnection == null)
                request.error = "No backend connection";
            else
                yield return request.SafeContinue(_backendConnection.SendServerRequestAsync(request, new ActionContestGetRequest()));
            var loaded = request.isSuccess && request.result != null ? Read(request.result) : null;
            if (loaded?.contest != null)
            {
                _contestStats = loaded;
                SetupSettings(_contestStats);
                if (result != null)
                    result.result = new ContestStatsReadOnly(_contestStats);
                request.Complete();
                state.Complete();
                yield break;
            }
            request.Complete();
            yield return new WaitSeconds(retryGetContestDelay);
        }
    }

    private static ContestStats? Read(JObject answer)
    {
        try
        {
            return new ContestStats(answer);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Error("[ActionLeagueController] unreadable action contest state: " + e.Message);
            return null;
        }
    }

    /// <summary>Applies a loaded action contest state to the player's action state.</summary>
    public void SetupSettings(ContestStats contestStats)
    {
        var profile = _playerStats?.profile;
        var state = profile?.actionState;
        var contest = contestStats?.contest;
        if (profile == null || state == null || contest == null)
            return;
        state.timeoutOfActionLeague = contest.finishTime;
        finishTime = DateUtils.ConvertToDateTime(contest.finishTime);
        SetupTimer();
        if (contest.id != null)
        {
            var me = contestStats!.users?.Find(u => u?.user != null && u.user.userId == profile.userId);
            state.pointsOfActionLeague = me?.user!.contestPoints.value ?? 0;
            state.actionEventName = contest.id;
            state.isPrepareOfActionLeague = contest.isPrepare;
            return;
        }
        if (state.actionEventName != null)
        {
            state.currentActionCounters?.Clear();
            state.actionEventName = null;
        }
        state.roleIdInActionLeague = 0;
        state.pointsOfActionLeague = 0;
        state.isPrepareOfActionLeague = false;
    }

    /// <summary>After the prepare stage: the main stage was reached with a role and enough points, or it was not.</summary>
    public void ShowSuccessPopup()
    {
        var contest = _contestStats.contest;
        if (contest == null || contest.isActionPrepareTourFinishedNotified)
            return;
        var profile = _playerStats?.profile;
        var me = profile == null ? null : _contestStats.users?.Find(u => u?.user != null && u.user.userId == profile.userId);
        var first = _gameConfig?.contestAction?.actions?.FirstOrDefault(a => a != null);
        var ui = VimoUI.instanceIfExists;
        if (me != null && first != null && me.user!.contestPoints.value >= (ulong)Math.Max(first.limit, 0) && profile!.actionState is { isIHaveRole: true })
            ui?.ShowActionLeagueMainStageStartedDialog();
        else
            ui?.ShowActionLeagueMainStageStartedDialog(_timeLeft);
    }

    /// <summary>Tells the server the reward of contest code <paramref name="leagueId"/> was taken; the answer is not read.</summary>
    public IEnumerator AcceptPrizeForActionContest(ProgressState state, string leagueId)
    {
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] AcceptPrizeForActionContest");
        var request = state.SeparateSubProgressWithResult<JToken>(0.9f);
        if (_backendConnection != null)
            yield return request.SafeContinue(_backendConnection.SendServerRequestAsync(request, new ContestAcceptPrizeRequest { id = leagueId }));
        request.Complete();
    }

    public IEnumerator ReportMainStageDialogShown(ProgressState state)
    {
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] ReportMainStageDialogShown");
        var request = state.SeparateSubProgressWithResult<JToken>(0.9f);
        if (_backendConnection != null)
            yield return request.SafeContinue(_backendConnection.SendServerRequestAsync(request, new MainStageDialogShownRequest()));
        request.Complete();
    }

    // ---- Icons

    public SpriteRef? GetRoleIcon(ActionLeagueData? actionState) => GetRoleIcon(actionState?.roleIdInActionLeague ?? 0);

    public SpriteRef? GetRoleIcon(int id) => Pick(_roleIcons, id);

    public SpriteRef? GetRoleIconByActionId(int actionId) => GetRoleIcon(_gameConfig?.contestAction?.GetRoleIdByActionId(actionId) ?? 0);

    public SpriteRef? GetPointsIcon(ActionLeagueData? actionState) => Pick(_rolePointIcons, (actionState?.roleIdInActionLeague ?? 0) - 1);

    public SpriteRef? GetPointsIcon() => GetPointsIcon(_playerStats?.profile?.actionState);

    public SpriteRef? GetActionIcon(int id) => Pick(_allActions, id - 1);

    /// <summary>The icon of the action the state made most often, the first of equal counts.</summary>
    public SpriteRef? GetActionIcon(ActionLeagueData? actionState)
    {
        RoleAchievingCounters? best = null;
        foreach (var counter in actionState?.overalActionCounters ?? new List<RoleAchievingCounters>())
        {
            if (counter != null && (best == null || counter.count > best.count))
                best = counter;
        }
        return GetActionIcon(best?.id ?? 0);
    }

    public SpriteRef? GetMyActionIcon() => GetActionIcon(_playerStats?.profile?.actionState);

    private static SpriteRef? Pick(SpriteRef[] icons, int index)
    {
        if (icons.Length == 0)
            return null;
        return index >= 0 && index < icons.Length ? icons[index] : icons[0];
    }

    // ---- Actions

    /// <summary>The price of <paramref name="count"/> repeats, in 64 bits: two 32-bit factors never wrap there.</summary>
    public static ulong Price(uint cost, uint count) => (ulong)cost * count;

    /// <summary>
    /// Makes action <paramref name="actionId"/> <paramref name="actionsCount"/> times on <paramref name="receiverId"/>:
    /// the coins go at once and come back on a refusal. Too few coins open the not-enough-money dialog; the player's
    /// own id, an unknown action or a count out of range spend and send nothing.
    /// </summary>
    public IEnumerator MakeAction(ProgressState state, int actionId, ulong receiverId, uint actionsCount)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] MakeAction, actionId: " + actionId);
        var action = _gameConfig?.contestAction?.GetActionById(actionId);
        var player = _playerStats;
        if (action == null || player == null || actionsCount is 0 or > MaxActionsCount)
        {
            if (action != null)
                Log.Warning("[ActionLeagueController] refused a repeat count of " + actionsCount);
            state.Complete();
            yield break;
        }
        var price = Price(action.cost, actionsCount);
        var coins = player.money.value;
        if (coins < price)
        {
            VimoUI.instanceIfExists?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyGift, price - coins);
            state.Complete();
            yield break;
        }
        var profile = player.profile;
        if (receiverId == profile.userId)
        {
            state.Complete();
            yield break;
        }

        onActionReceivedInstant?.Invoke(profile.userId, receiverId, actionId);
        ShowPrepareHint(action, actionsCount);
        StartRoutine(PrepareActionAnimation(new List<int> { actionId }));

        player.money.local = coins - price;
        var revert = new RevertAction(() => player.money.local = player.money.local + price);

        var reply = state.SubProgressWithResult<MakeActionResponse>(1);
        if (_backendConnection == null)
            reply.error = "No backend connection";
        else
            yield return reply.SafeContinue(_backendConnection.SendServerRequestAsync(reply, new MakeActionRequest { actionId = actionId, receiverId = receiverId }));
        if (reply.isSuccess && reply.result == null)
            reply.error = EmptyResultError;
        else if (reply.isSuccess && !string.IsNullOrEmpty(reply.result!.error))
            reply.error = reply.result.error;
        if (reply.isFailed)
        {
            Log.Error("Failed to send make action request: " + reply.error);
            revert.ApplyRevert();
        }
        state.Complete();
    }

    /// <summary>In the prepare stage without a role: how many more times this action earns its role.</summary>
    private void ShowPrepareHint(Actions action, uint actionsCount)
    {
        var state = _playerStats?.profile?.actionState;
        if (state == null || state.isIHaveRole || _contestStats.contest is not { isPrepare: true })
            return;
        long made = state.currentActionCounters?.Find(c => c != null && c.id == action.id)?.count ?? 0;
        var left = action.limit - made - actionsCount;
        if (left <= 0)
            return;
        var role = _gameConfig?.contestAction?.roles?.Find(r => r != null && r.id == action.role);
        var text = LocalizationData.instance.GetString("unity_actionleague_action_notification",
                "Execute the action \"{action}\" {count} more times to get the role {role}.")
            .Replace("{action}", action.name ?? "")
            .Replace("{count}", left.ToString(CultureInfo.InvariantCulture))
            .Replace("{role}", role?.name ?? "");
        _inGameNotificationController?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddRole(false, GetRoleIcon(action.role)).AddMessage(text).Build());
    }

    /// <summary>
    /// Downloads the league actions' animations in order, each once: an id loading or loaded is waited for, an id whose
    /// load failed is tried again. A failed download opens its latch and ends the routine; the next call goes on.
    /// </summary>
    public IEnumerator PrepareActionAnimation(List<int> ids) =>
        ActionItemsController.LoadAnimations(loadedLeagueActions, ids, _gameConfig?.contestAction?.actionsAnimationsTemplate, Owner);

    /// <summary>
    /// The latch of the action's cached animation; an action never asked for starts loading now, so that one played
    /// before the preload is not kept waiting. None when the league has no animations to load.
    /// </summary>
    public WaitCallback? GetLeagueActionAnimationCallback(int actionId)
    {
        if (FindAnimation(actionId) == null && !string.IsNullOrEmpty(_gameConfig?.contestAction?.actionsAnimationsTemplate))
            StartRoutine(PrepareActionAnimation(new List<int> { actionId }));
        return FindAnimation(actionId)?.callback;
    }

    public ActionItemsAnimation? FindAnimation(int actionId) => loadedLeagueActions.Find(a => a.id == actionId);

    // ---- Server events

    /// <summary>An action played on a player reached the league: sender, receiver, action id and its chat message.</summary>
    internal void RaiseActionReceived(ulong senderId, ulong receiverId, int actionId, string message) =>
        onActionReceived?.Invoke(senderId, receiverId, actionId, message);

    /// <summary>"actions.got_role": the player's own role; another player's is not this player's business.</summary>
    public void OnActionLeagueRoleReceived(ActionLeagueRoleReceived data)
    {
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] LeagueRoleReceived, role: " + data?.role);
        var profile = _playerStats?.profile;
        if (data == null || profile?.actionState is not { } state || data.userId != profile.userId)
            return;
        state.roleIdInActionLeague = data.role;
        state.isPrepareOfActionLeague = true;
        state.currentActionCounters = null;
        StartRoutine(AfterRoleReceived(state));
    }

    private IEnumerator AfterRoleReceived(ActionLeagueData state)
    {
        var load = new ProgressWithResultState<ContestStatsReadOnly>();
        yield return load.SafeContinue(GetActionContestState(load));
        var role = state.roleIdInActionLeague;
        var icon = GetRoleIcon(state);
        onActionLeagueRoleReceived?.Invoke(role, icon);
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();
        VimoNotifications.CheckActionLeagueMainFinishedNotification();
        VimoNotifications.CheckActionLeaguePrizesNotification();
        var name = _gameConfig?.contestAction?.GetRoleById(role)?.name ?? "";
        var text = LocalizationData.instance.GetString("unity_role_received", "You have a new role: <b>{role}</b>").Replace("{role}", name);
        _inGameNotificationController?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddRole(true, icon).AddMessage(text).Build());
    }

    /// <summary>
    /// "actions.got_points": the overall count always; while the player has no role also the count toward one, and the
    /// role reminder follows it.
    /// </summary>
    public void OnActionLeaguePointReceived(ActionLeaguePointReceived data)
    {
        if (data == null)
            return;
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] LeaguePointReceived, earnedPointsCount: " + data.earnedPointsCount + ", count: " + data.overalPointsCount);
        var state = _playerStats?.profile?.actionState;
        if (state == null)
            return;
        SetCount(state.overalActionCounters ??= new List<RoleAchievingCounters>(), data.actionIds, data.overalPointsCount);
        onActionLeaguePointReceivedOveral?.Invoke(data.overalPointsCount);
        if (state.isIHaveRole)
            return;
        SetCount(state.currentActionCounters ??= new List<RoleAchievingCounters>(), data.actionIds, data.earnedPointsCount);
        onActionLeaguePointReceivedEarned?.Invoke(data.earnedPointsCount);
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();
    }

    private static void SetCount(List<RoleAchievingCounters> counters, int id, int count)
    {
        var counter = counters.Find(c => c != null && c.id == id);
        if (counter != null)
            counter.count = count;
        else
            counters.Add(new RoleAchievingCounters { id = id, count = count });
    }

    /// <summary>"action_contest.points": the player's own points in the action contest.</summary>
    public void OnActionLeagueContestPointsReceived(ActionLeagueContestPointsReceived data)
    {
        if (data == null)
            return;
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] ContestPointsReceived, contestPoints: " + data.contestPoints);
        var profile = _playerStats?.profile;
        if (profile?.actionState is not { } state || data.userId != profile.userId)
            return;
        state.pointsOfActionLeague = data.contestPoints;
        onActionLeagueContestPointsReceived?.Invoke(data.contestPoints);
    }

    /// <summary>
    /// "contest_tour.complete": a stage of the action league ended (ordinary contests have whole-number ids and are
    /// not this league's). The state is loaded again before the stage's message or rewards.
    /// </summary>
    public void OnActionCompleatedReceived(ActionCompleatedReceived data)
    {
        if (_verboseLogging)
            Log.Info("[ActionLeagueController] OnActionCompleatedReceived");
        if (data == null || int.TryParse(data.contestId, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return;
        StartRoutine(AfterStageCompleted(data.contestId ?? "", data.isPrepare));
    }

    private IEnumerator AfterStageCompleted(string contestId, bool isPrepare)
    {
        var load = new ProgressWithResultState<ContestStatsReadOnly>();
        yield return load.SafeContinue(GetActionContestState(load));
        if (isPrepare)
        {
            ShowSuccessPopup();
            onActionLeaguePrepareCompleatedReceived?.Invoke(contestId);
        }
        else
        {
            onActionLeagueMainCompleatedReceived?.Invoke(contestId);
            VimoUI.instanceIfExists?.CheckContestRewards();
        }
    }
}
