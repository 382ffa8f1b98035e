using System.Collections;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The client's one road to the club API and the listener of the club's server events. It keeps no club of its own:
/// it writes the signed-in player's club fields in the player model and raises events for the club screens and
/// the player model. Each operation is a routine the caller runs to its end; its outcome is the state passed in.
/// </summary>
public class ClansController
{
    public const string NotInClanError = "User isn't in clan";
    public const string NotInClanShortError = "User not in clan";
    public const string AlreadyInClanError = "User already in clan";
    public const string FailedError = "failed";
    public const string DefaultSorting = "default";

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    /// <summary>Another member's chat message arrived, or the player's own was just sent.</summary>
    public event Action<MessageBody>? onClanChatNewMessageReceived;

    /// <summary>A message of the player's own was not sent.</summary>
    public event Action<MessageBody>? onIncorrectMessageInClanChat;

    /// <summary>A player joined the club ("clan_join").</summary>
    public event Action<Profile>? onUserJoinReceived;

    /// <summary>A player left ("clan_leave", false) or was removed from ("clan_kick", true) the club.</summary>
    public event Action<Profile, bool>? onClanUserExitReceived;

    /// <summary>The player created a club.</summary>
    public event Action? onUserCreatedClan;

    /// <summary>Keeps the services and registers the four club listeners for the life of the process.</summary>
    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
        BackendConnection.AddEventsListener<ClanChatNewMessageReceived>(OnClanChatMessageReceived);
        BackendConnection.AddEventsListener<ClanJoinReceived>(OnClanJoinReceived);
        BackendConnection.AddEventsListener<ClanLeaveReceived>(OnClanLeaveReceived);
        BackendConnection.AddEventsListener<ClanKickReceived>(OnClanKickReceived);
    }

    private bool IsInClan => _playerStats != null && _playerStats.profile.clanId != 0;

    // ---- Loads: the road's own outcome is the caller's

    /// <summary>Loads the player's club and writes it into the player model.</summary>
    public IEnumerator GetMyClan(ProgressWithResultState<ClanData> state) => Guard(state, InClan, NotInClanError, () => LoadMyClan(state));

    private IEnumerator LoadMyClan(ProgressWithResultState<ClanData> state)
    {
        var stats = _playerStats!;
        yield return Send(state, new GetClanRequest { id = stats.profile.clanId });
        if (state.isFailed)
            yield break;
        // An answer without a club would leave the model half written: it is a failure and changes nothing.
        if (state.result is not { } clan)
        {
            state.error = ProgressStateExtentions.EmptyResultError;
            yield break;
        }
        stats.clan = clan;
        stats.profile.clanId = clan.id;
        stats.profile.clanIconId = clan.icon;
        stats.profile.clanName = clan.name;
        stats.clanLeague.score.remote = clan.points;
    }

    public IEnumerator GetClan(ProgressWithResultState<ClanData> state, int id) => Send(state, new GetClanRequest { id = id });

    public IEnumerator SearchClans(ProgressWithResultState<List<ShortClanData>> state, string searchString, Sorting sorting, bool direction) =>
        Send(state, new SearchClanRequest
        {
            name = searchString,
            sort = sorting == Sorting.regular ? DefaultSorting : sorting.ToString(),
            direction = direction,
        });

    public IEnumerator GetChat(ProgressWithResultState<List<MessageBody>> state) =>
        Guard(state, InClan, NotInClanError, () => Send(state, new ChatClanRequest()));

    /// <summary>True only when the server answered that the name is free; a failure of any kind is false, never an error.</summary>
    public IEnumerator CheckClanName(ProgressWithResultState<bool> state, string name)
    {
        var check = state.SeparateSubProgressWithResult<CheckClanNameResponse>(1);
        yield return Send(check, new CheckClanNameRequest { name = name });
        state.result = check.isSuccess && check.result is { result: true };
        state.Complete();
    }

    /// <summary>The server's answer on the name as the result; a check that got no answer fails, unlike <see cref="CheckClanName"/>.</summary>
    public IEnumerator AskClanName(ProgressWithResultState<bool> state, string name)
    {
        var check = state.SeparateSubProgressWithResult<CheckClanNameResponse>(1);
        yield return Send(check, new CheckClanNameRequest { name = name });
        if (check.isFailed || check.result == null)
        {
            state.error = check.isFailed ? check.error : ProgressStateExtentions.EmptyResultError;
            yield break;
        }
        state.result = check.result.result;
        state.Complete();
    }

    // ---- Changes: the answer's "error" decides

    public IEnumerator CreateClan(ProgressState state, bool isClosed, string name, string description, int icon) =>
        Change<CreateClanRequest, CreateClanResponse>(state,
            new CreateClanRequest { isClosed = isClosed, name = name, description = description, icon = icon }, copyError: true,
            answer =>
            {
                var profile = _playerStats!.profile;
                profile.clanId = answer.id;
                profile.clanIconId = icon;
                profile.clanName = name;
                onUserCreatedClan.Dispatch();
            });

    public IEnumerator UpdateClan(ProgressState state, bool isClosed, string description, int icon) =>
        Guard(state, InClan, NotInClanShortError, () => Change<UpdateClanRequest, UpdateClanResponse>(state,
            new UpdateClanRequest { isClosed = isClosed, description = description, icon = icon }, copyError: false,
            _ => _playerStats!.profile.clanIconId = icon));

    /// <summary>After a join only the club id is known; its name and emblem come with the next <see cref="GetMyClan"/>.</summary>
    public IEnumerator Join(ProgressState state, int clanId) =>
        Guard(state, () => !IsInClan, AlreadyInClanError, () => Change<JoinClanRequest, JoinClanResponse>(state,
            new JoinClanRequest { id = clanId }, copyError: true, _ => _playerStats!.profile.clanId = clanId));

    /// <summary>The club is forgotten only when the server took the leave: a refused leave keeps the player in it.</summary>
    public IEnumerator Leave(ProgressState state) =>
        Guard(state, InClan, NotInClanShortError, () => Change<LeaveClanRequest, LeaveClanResponse>(state,
            new LeaveClanRequest(), copyError: true, _ => ResetClan()));

    public IEnumerator ChangeOwner(ProgressState state, ulong userId) =>
        Guard(state, InClan, NotInClanShortError, () => Change<ChangeClanOwnerRequest, ChangeClanOwnerResponse>(state,
            new ChangeClanOwnerRequest { userId = userId }, copyError: false));

    public IEnumerator RemoveUser(ProgressState state, ulong userId) =>
        Guard(state, InClan, NotInClanShortError, () => Change<RemoveClanUserRequest, RemoveClanUserResponse>(state,
            new RemoveClanUserRequest { userId = userId }, copyError: false));

    public IEnumerator InviteUser(ProgressState state, ulong userId) =>
        Guard(state, InClan, NotInClanShortError, () => Change<InviteClanUserRequest, InviteClanUserResponse>(state,
            new InviteClanUserRequest { receiverId = userId }, copyError: true));

    public IEnumerator AcceptInvite(ProgressState state, ulong senderId, int messageId, int clanId) =>
        Change<AcceptClanInviteRequest, AcceptClanInviteResponse>(state,
            new AcceptClanInviteRequest { senderId = senderId, messageId = messageId, clanId = clanId }, copyError: true);

    public IEnumerator RejectInvite(ProgressState state, ulong senderId, int messageId, int clanId) =>
        Change<RejectClanInviteRequest, RejectClanInviteResponse>(state,
            new RejectClanInviteRequest { senderId = senderId, messageId = messageId, clanId = clanId }, copyError: true);

    /// <summary>
    /// Shows the message at once, then sends it. A message the server did not take (the exchange failed, no answer
    /// came, or it answered an error) is raised as incorrect and the player is told; the state says why.
    /// </summary>
    public IEnumerator SendMessageToChat(ProgressState state, MessageBody message) =>
        Guard(state, InClan, NotInClanError, () =>
        {
            onClanChatNewMessageReceived.Dispatch(message);
            return Change<SendMessageToClanChatRequest, SendMessageToClanChatResponse>(state,
                new SendMessageToClanChatRequest { message = message.text }, copyError: false,
                onFailed: () =>
                {
                    Log.Warning("[ClansController] A club chat message was not sent: " + state.error);
                    Toast("text_popup_chat_error", "Message could not be sent");
                    onIncorrectMessageInClanChat.Dispatch(message);
                });
        });

    /// <summary>The player is in no club any more.</summary>
    public void ResetClan()
    {
        if (_playerStats == null)
            return;
        _playerStats.clan = null;
        _playerStats.profile.clanId = 0;
        _playerStats.profile.clanIconId = 0;
        _playerStats.profile.clanName = "";
    }

    // ---- Server events

    public void OnClanChatMessageReceived(ClanChatNewMessageReceived data)
    {
        if (onClanChatNewMessageReceived == null)
            return;
        if (data.user == null)
        {
            Log.Warning("[ClansController] A club chat line without its author is dropped");
            return;
        }
        // The player's own lines were shown when he sent them.
        if (_playerStats?.IsOwnUserId(data.user.userId) == true)
            return;
        onClanChatNewMessageReceived.Dispatch(new MessageBody(data.text, data.time, data.user, data.lang));
    }

    public void OnClanJoinReceived(ClanJoinReceived data)
    {
        if (data.user != null)
            onUserJoinReceived.Dispatch(data.user);
    }

    public void OnClanLeaveReceived(ClanLeaveReceived data) => OnUserExit(data.user, isKick: false);

    public void OnClanKickReceived(ClanKickReceived data) => OnUserExit(data.user, isKick: true);

    // The player's own club is cleared before anybody hears of his exit.
    private void OnUserExit(Profile? user, bool isKick)
    {
        if (user == null)
            return;
        if (_playerStats?.IsOwnUserId(user.userId) == true)
        {
            ResetClan();
            if (isKick)
                Toast("unity_clan_kick", "You were expelled from the club");
        }
        onClanUserExitReceived.Dispatch(user, isKick);
    }

    // ---- The three outcome shapes

    private IEnumerator Send<Req, Resp>(ProgressWithResultState<Resp> state, Req request) where Req : ServerRequestBase
    {
        if (_backendConnection == null)
            return Refuse(state, "No connection to the server");
        return _backendConnection.SendServerRequestAsync(state, request);
    }

    /// <summary>
    /// The request on a sub-state that shares its error with the caller's. After the exchange a missing answer is
    /// "empty result", a non-empty "error" is its text (<paramref name="copyError"/>) or "failed", and an empty one
    /// is success, when <paramref name="onSuccess"/> writes the model. <paramref name="onFailed"/> hears of every failure.
    /// </summary>
    private IEnumerator Change<Req, Resp>(ProgressState state, Req request, bool copyError, Action<Resp>? onSuccess = null, Action? onFailed = null)
        where Req : ServerRequestBase
        where Resp : class, IErrorResponse
    {
        var exchange = state.SubProgressWithResult<Resp>(1);
        yield return Send(exchange, request);
        if (exchange.isSuccess)
        {
            if (exchange.result is not { } answer)
                state.error = ProgressStateExtentions.EmptyResultError;
            else if (!string.IsNullOrEmpty(answer.error))
                state.error = copyError ? answer.error : FailedError;
            else
                onSuccess?.Invoke(answer);
        }
        if (state.isFailed)
            onFailed?.Invoke();
        state.Complete();
    }

    private bool InClan() => IsInClan;

    // The precondition is checked when the routine runs, not when it is made; a failed one sends nothing.
    private static IEnumerator Guard(ProgressState state, Func<bool> precondition, string error, Func<IEnumerator> run)
    {
        if (!precondition())
        {
            state.error = error;
            state.Complete();
            yield break;
        }
        yield return run();
    }

    private static IEnumerator Refuse(ProgressState state, string error)
    {
        state.error = error;
        state.Complete();
        yield break;
    }

    private void Toast(string key, string defaultText)
    {
        var text = LocalizationData.instance.GetString(key, defaultText);
        _inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }
}
