/*
 * Shows one of three states, chosen by which Initialize overload is called. Each overload first
 * runs Setup, which wires the buttons and hides the optional parts, and then turns on what its
 * state needs. The league state stores the contest and its groups in fields before SetupFooter
 * looks for the player's own entry and SetupGroups fills the group views. OnShow and OnHide
 * connect and disconnect those views: reward presses open the popup here, while player, back and
 * rules presses leave as events.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Leagues;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The action leagues screen's view in its three states: loading (the recount notice), the placeholder of a player
/// without a role, and the league with the role's icon, its name, the countdown, up to five groups and the own row.
/// </summary>
public class ActionLeaguesScreenView : SpinnerLoadingScreen<ActionLeaguesScreen>
{
    public const string SeparatorError = ContestScreenView.SeparatorError;

    public SceneObject _prepareTourTitle = null!;
    public Image _contestImage = null!;
    public Text _contestNameText = null!;
    public RectTransform[] _timerContainers = Array.Empty<RectTransform>();
    public SceneObject _contestTimerGO = null!;
    public Text _contestTimer = null!;
    public Button _backButton = null!;
    public Button _rulesButton = null!;
    public Animator _scrollGroupAnimator = null!;
    public ActionLeagueSubgroupView _leadersSubgroupView = null!;
    public ActionLeagueSubgroupView _middleSubgroupView = null!;
    public ActionLeagueSubgroupView _lastSubgroupView = null!;
    public ActionLeagueSubgroupView _finalSubgroupView = null!;
    public ActionLeagueSubgroupView _othersSubgroupView = null!;
    public SceneObject _othersSubgroupsSeparator = null!;
    public LeagueRewardsInfoPopup _leagueRewardsInfoPopup = null!;
    public PlayerActionLeagueSlotView _footer = null!;
    public SceneObject _waitPlaceholder = null!;
    public SceneObject _errorPlaceholder = null!;
    public Text _errorPlaceholderText = null!;

    private ContestStatsReadOnly? _contestStats;
    private List<ContestSubgroupReadOnly> _subgroups = new();
    private Action<ContestPrizes?, RectF>? _onRewards;
    private Action<ShortProfileReadOnly>? _onPlayer;
    /// <summary>
    /// Setup runs at each change of state; this flag has the back handler added once, without
    /// clearing other listeners on that button.
    /// </summary>
    private bool _backWired;

    public event Action<ShortProfileReadOnly>? onPlayerButtonClicked;
    public event Action? onBackButtonClicked;
    public event Action? onRulesButtonClicked;

    public IReadOnlyList<ContestSubgroupReadOnly> subgroups => _subgroups;

    /// <summary>
    /// Makes a new array at each read, holding the same four views. The others' view is left out,
    /// so its rewards button is not connected to the popup.
    /// </summary>
    private IEnumerable<ActionLeagueSubgroupView> prizeViews => new[] { _leadersSubgroupView, _middleSubgroupView, _lastSubgroupView, _finalSubgroupView };

    /// <summary>The loading state: the recount notice, no countdown, the list hidden.</summary>
    public void Initialize()
    {
        // Setup must come first, because it would hide the notice that is turned on below.
        Setup();
        _contestTimerGO.SetActive(false);
        _scrollGroupAnimator.SetBool("visible", false);
        _errorPlaceholder.SetActive(true);
        _errorPlaceholderText.Value = Text("unity_actions_league_processing_placeholder_text", "Wait, there is a recount of the league action.");
    }

    /// <summary>The placeholder state of a player without a role.</summary>
    public void Initialize(TimeSpan time, bool actionStateIsIHaveRole, bool contestIsPrepare)
    {
        Setup();
        // Besides moving the countdown, this switches it back on after the loading state hid it.
        PlaceTimer(1);
        _scrollGroupAnimator.SetBool("visible", false);
        UpdateTimer(time);
        // In the prepare stage a role can still be earned, so the text names the number of actions
        // needed; in the main stage the wait text is shown instead. With a role neither appears.
        if (contestIsPrepare && !actionStateIsIHaveRole)
        {
            // The count is the first configured action's limit, or 0 when no action is configured.
            var first = GameConfig.instanceIfExists?.contestAction?.actions?.FirstOrDefault();
            _errorPlaceholder.SetActive(true);
            _errorPlaceholderText.Value = Text("unity_actions_league_info_placeholder_text",
                    "To start the competition, you must perform {count} one time the same action (give five, hug, slap or push).")
                .Replace("{count}", (first?.limit ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        else if (!contestIsPrepare && !actionStateIsIHaveRole)
            _waitPlaceholder.SetActive(true);
        // Setup leaves this title alone, so the placeholder and league states each set it
        // themselves.
        _prepareTourTitle.SetActive(contestIsPrepare);
    }

    /// <summary>The league state of a player with a role.</summary>
    public void Initialize(TimeSpan time, SpriteRef? contestSprite, List<Vimo.Config.Leagues>? leagues, ContestStatsReadOnly contestStats, List<ContestSubgroupReadOnly> subgroups)
    {
        Setup();
        PlaceTimer(0);
        _scrollGroupAnimator.SetBool("visible", true);
        _contestStats = contestStats;
        _subgroups = subgroups ?? new List<ContestSubgroupReadOnly>();
        // Without a sprite the image keeps the one it already has.
        if (GameConfig.instanceIfExists?.contestAction != null && contestSprite?.sprite is { } sprite)
            _contestImage.Sprite = sprite;
        // The prepare and main contests of a league share one league code: an id of "a_prepare" is
        // looked up as "a". If no league has the code, the name in the text is left blank.
        var code = contestStats.contest?.id?.Replace(ActionLeaguesScreen.PrepareSuffix, "", StringComparison.Ordinal);
        var league = leagues?.Find(l => l != null && l.code == code);
        _contestNameText.Value = Text("you_in_some_league", "You're in {league}").Replace("{league}", league?.namePrepositional ?? "");
        UpdateTimer(time);
        SetupFooter();
        SetupGroups();
        _prepareTourTitle.SetActive(contestStats.contest is { isPrepare: true });
    }

    public void Setup()
    {
        _rulesButton.OnClick.RemoveAllListeners();
        _rulesButton.OnClick.AddListener(() => onRulesButtonClicked?.Invoke());
        if (!_backWired)
        {
            _backButton.OnClick.AddListener(() => onBackButtonClicked?.Invoke());
            _backWired = true;
        }
        // The leaders' view is not in this list: it is not hidden here, and SetupGroups does not
        // switch it on.
        foreach (var view in new[] { _othersSubgroupView, _middleSubgroupView, _lastSubgroupView, _finalSubgroupView })
            view.Owner.SetActive(false);
        _othersSubgroupsSeparator.SetActive(false);
        _errorPlaceholder.SetActive(false);
        _waitPlaceholder.SetActive(false);
    }

    /// <summary>
    /// Shows the countdown and moves it into the container at the given index. Its local placement
    /// is kept, so it fills the new parent; an index past the array leaves it where it is.
    /// </summary>
    private void PlaceTimer(int container)
    {
        _contestTimerGO.SetActive(true);
        if (container < _timerContainers.Length)
            _contestTimerGO.SetParent(_timerContainers[container].Owner, worldPositionStays: false);
    }

    /// <summary>
    /// Looks for the player in the groups by user id and fills the strip from the first match. A
    /// player found in no group gets no strip.
    /// </summary>
    public void SetupFooter()
    {
        var me = PlayerStats.instanceIfExists?.profile;
        _footer.Owner.SetActive(me != null);
        if (me == null)
            return;
        foreach (var subgroup in _subgroups)
        {
            var own = subgroup.users.FirstOrDefault(u => u.user?.userId == me.userId);
            if (own == null)
                continue;
            // The match on userId means that user is set here. Points are capped at int.MaxValue
            // before the cast, as in the group rows.
            _footer.Initialize(own, (int)own.place, (int)Math.Min(own.user!.contestPoints, int.MaxValue),
                ActionLeagueController.instanceIfExists?.GetPointsIcon(), true, subgroup.rewards != null);
            return;
        }
        _footer.Owner.SetActive(false);
    }

    /// <summary>
    /// Groups with rewards go to the view of their place, 1 to 3. For example, places 1 and 2 with
    /// rewards and place 5 without fill the leaders, middle and others views. A group at place 0
    /// without rewards goes to the leaders' view with isOnTop set, which picks the caption about
    /// participating players.
    /// </summary>
    public void SetupGroups()
    {
        foreach (var subgroup in _subgroups)
        {
            if (subgroup.rewards != null)
            {
                var view = subgroup.place switch { 1 => _leadersSubgroupView, 2 => _middleSubgroupView, 3 => _lastSubgroupView, _ => null };
                if (view == null)
                    continue;
                if (view != _leadersSubgroupView)
                    view.Owner.SetActive(true);
                view.SetData(subgroup, false);
            }
            else if (subgroup.place == 4)
            {
                _finalSubgroupView.Owner.SetActive(true);
                _finalSubgroupView.SetData(subgroup, false);
            }
            else if (subgroup.place == ActionLeaguesScreen.OthersPlace && subgroup.users.Count > 0)
            {
                // The separator is moved to the end first and the others' group after it, which
                // leaves the two side by side.
                SetupSeparator();
                _othersSubgroupView.Owner.SetActive(true);
                _othersSubgroupView.Owner.SetAsLastSibling();
                _othersSubgroupView.SetData(subgroup, false);
            }
            else
                _leadersSubgroupView.SetData(subgroup, true);
        }
    }

    // The separator goes just before the others' group, which ends the list.
    private void SetupSeparator()
    {
        _othersSubgroupsSeparator.SetActive(true);
        _othersSubgroupsSeparator.SetAsLastSibling();
        var text = _othersSubgroupsSeparator.GetComponentInChildren<Text>(includeInactive: true);
        var contest = _contestStats?.contest;
        // Without a label or a contest the error is logged, and the separator stays on with the
        // text it had.
        if (text == null || contest == null)
        {
            Log.Error(SeparatorError, _othersSubgroupsSeparator);
            return;
        }
        text.Value = LocalizationData.instance.GetString("contest_earn_n_points", "Earn {amount} points", contest.limit)
            .Replace("{amount}", contest.limit.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateTimer(TimeSpan time) => _contestTimer.Value = time.FormatTimeLeft(2);

    /// <summary>
    /// A press on the strip of a place without rewards arrives here with null and opens nothing.
    /// </summary>
    public void OnShowRewardsInfoPopup(ContestPrizes? prizes, RectF rect)
    {
        if (prizes != null)
            _leagueRewardsInfoPopup.Show(prizes, rect, null, false);
    }

    public void OnPlayerButtonClicked(ShortProfileReadOnly user) => onPlayerButtonClicked?.Invoke(user);

    public override void OnShow()
    {
        // The delegates are kept in fields so that OnHide removes the same ones. Each OnShow needs
        // its OnHide, or one press would be handled twice.
        foreach (var view in prizeViews)
            view.onRewardsButtonClicked += _onRewards ??= OnShowRewardsInfoPopup;
        // The others' view is appended here, so its players' presses are passed on too.
        foreach (var view in prizeViews.Append(_othersSubgroupView))
            view.onPlayerButtonClicked += _onPlayer ??= OnPlayerButtonClicked;
        base.OnShow();
    }

    public override void OnHide()
    {
        foreach (var view in prizeViews)
            view.onRewardsButtonClicked -= _onRewards;
        foreach (var view in prizeViews.Append(_othersSubgroupView))
            view.onPlayerButtonClicked -= _onPlayer;
        base.OnHide();
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
