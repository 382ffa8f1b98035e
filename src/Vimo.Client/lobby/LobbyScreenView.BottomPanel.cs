/*
 * Builds and refreshes the widgets of the lobby's bottom row. InitializeBottomPanel clears the row
 * and runs the CheckBottomPanel methods; each instantiates its widget through Create and calls the
 * matching state method. State methods read the player and configuration afresh and push the
 * result into the widget, so they can run again at any time. For league, club league and contest
 * they also serve as event handlers, attached by remove-then-add so that repeated runs leave one
 * subscription. A widget field is null when its widget could not be made, and the state methods
 * then leave early.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

// ---- The bottom row: league, pass, club league and contest widgets, made afresh at every showing.
public partial class LobbyScreenView
{
    public const string MissingTemplateError = "LobbyScreen can't create widget in bottom panel: no template of type ";

    private LeagueLobbyWidget? _leagueWidget;
    private VimoPassLobbyWidget? _vimoPassWidget;
    private ClubLeagueLobbyWidget? _clubLeagueWidget;
    private ContestLobbyWidget? _contestWidget;
    /// <summary>
    /// Carries the super VIP mark across rebuilds of the row: while it is true,
    /// UpdateLeagueWidgetState puts the icon on the new widget.
    /// </summary>
    private bool _isSVipWidgetIconEnable;

    /// <summary>
    /// Cached delegates, so that each removal names the very delegate that was added.
    /// </summary>
    private Action? _leagueStatusChanged;
    private Action? _leagueRewardsChanged;
    private Action? _clubLeagueChanged;
    private Action? _contestChanged;
    private Action? _contestTimerEnd;
    private Action? _disableSVip;

    public LeagueLobbyWidget? leagueWidget => _leagueWidget;
    public VimoPassLobbyWidget? vimoPassWidget => _vimoPassWidget;
    public ClubLeagueLobbyWidget? clubLeagueWidget => _clubLeagueWidget;
    public ContestLobbyWidget? contestWidget => _contestWidget;

    public void InitializeBottomPanel()
    {
        // Copied to a list first, because destroying a child changes the collection being walked.
        // Destruction is immediate, so no old widget shares the row with the new ones.
        foreach (var child in _bottomPanel.Children.ToList())
            child.DestroyImmediate();
        // Cleared before the first check, since the league's refresh calls UpdateX2, which would
        // otherwise touch contest and club league widgets that are already destroyed.
        _leagueWidget = null;
        _vimoPassWidget = null;
        _clubLeagueWidget = null;
        _contestWidget = null;
        CheckBottomPanelLeague();
        CheckBottomPanelVimoPass();
        CheckBottomPanelClubLeague();
        CheckBottomPanelContest();
    }

    public void CheckBottomPanelLeague()
    {
        _leagueWidget = Create<LeagueLobbyWidget>(LobbyWidget.Type.League);
        if (_leagueWidget == null)
            return;
        UpdateLeagueWidgetState();
        // Without a player the widget stays as built and no events are attached; the next
        // InitializeBottomPanel tries again.
        if (PlayerFacade.Find() is not { } player)
            return;
        _leagueStatusChanged ??= OnLeagueStatusChanged;
        _leagueRewardsChanged ??= UpdateLeagueWidgetState;
        player.league.onStatusChanged -= _leagueStatusChanged;
        player.league.onStatusChanged += _leagueStatusChanged;
        player.league.onRewardsChanged -= _leagueRewardsChanged;
        player.league.onRewardsChanged += _leagueRewardsChanged;
        // The kiss count decides who is a newbie, so crossing the threshold has to refresh the
        // status lines too.
        player.profile.onKissesCountChanged -= _leagueStatusChanged;
        player.profile.onKissesCountChanged += _leagueStatusChanged;
    }

    public void CheckBottomPanelVimoPass()
    {
        _vimoPassWidget = Create<VimoPassLobbyWidget>(LobbyWidget.Type.VimoPass);
        if (_vimoPassWidget != null)
            CheckVimoPassState();
    }

    public void CheckBottomPanelClubLeague()
    {
        _clubLeagueWidget = Create<ClubLeagueLobbyWidget>(LobbyWidget.Type.ClubLeague);
        if (_clubLeagueWidget != null)
            UpdateClubLeagueWidgetState();
    }

    public void CheckBottomPanelContest()
    {
        _contestWidget = Create<ContestLobbyWidget>(LobbyWidget.Type.Contest);
        if (_contestWidget != null)
            CheckContestState();
    }

    private T? Create<T>(LobbyWidget.Type type) where T : LobbyWidget
    {
        var info = _lobbyWidgetsTemplates.FirstOrDefault(t => t.type == type);
        if (info == null)
        {
            // A missing template costs only its own widget: null is returned and the rest of the
            // row is still built.
            Log.Error(MissingTemplateError + type);
            return null;
        }
        return Runtime.Current.Templates.Instantiate(LobbyWidgetTemplates.Folder + info.template, _bottomPanel)?.GetComponent<T>();
    }

    // ---- League

    public void UpdateLeagueWidgetState()
    {
        if (_leagueWidget == null || PlayerFacade.Find() is not { } player)
            return;
        var config = GameConfig.instanceIfExists;
        var texts = LocalizationData.instance;
        var league = player.league;
        var leagues = config?.leaguesConfig?.Where(l => l != null).ToList();
        var lowest = leagues is { Count: > 0 } ? leagues.Min(l => l.leagueId) : 1u;
        // Raises an id below the configured range to the lowest league: with leagues 1 to 5, a 0
        // becomes 1 and a 3 stays 3. It picks the cup; the title comes from the current league's
        // configuration.
        var leagueId = Math.Max(league.leagueId, lowest);
        var title = config?.currentLeagueConfig?.name ?? texts.GetString("leagues", "Leagues");
        var status = IsNewbie(player, config) ? LeagueStatus.unavailableNewbie : league.status;

        // A waiting reward takes the widget over: results picture, no timer, active even for a
        // newbie. The return keeps the running league's data from overwriting it.
        if (league.rewards.Count > 0)
        {
            var prev = league.rewards[0].prevLeagueId;
            var rewardTitle = leagues?.FirstOrDefault(l => l.leagueId == prev)?.name ?? texts.GetString("leagues", "Leagues");
            // The floor of 0 keeps a negative previous id from wrapping to a huge number in the
            // cast.
            _leagueWidget.InitializeResultsState(config?.GetLeagueCupImageUrl((uint)Math.Max(0, prev)), rewardTitle);
            _leagueWidget.UpdateAdditionalInfo(rewardTitle, texts.GetString("reward", "Reward"));
            _leagueWidget.isTimerActive = false;
            UpdateX2();
            _leagueWidget.active = true;
            return;
        }
        // The end is the reference time plus the remaining seconds, so an expire of 3600 means one
        // hour ahead. The device clock stands in when there is no configuration.
        _leagueWidget.Initialize(config?.GetLeagueCupImageUrl(leagueId), title,
            (config?.referenceTime ?? Time.Device.LocalNow).AddSeconds(league.expire));
        if (_isSVipWidgetIconEnable)
            _leagueWidget.ActivateSVipIcon(_disableSVip ??= OnDisableVipWidget);
        _leagueWidget.UpdateAdditionalInfo(GetBottomWidgetAdditionalInfoTitle(status), GetBottomWidgetAdditionalInfoDetails(status));
        _leagueWidget.isTimerActive = status != LeagueStatus.unavailableNewbie;
        UpdateX2();
        _leagueWidget.active = status != LeagueStatus.unavailableNewbie;
    }

    /// <summary>
    /// The lighter refresh for status and kiss changes: it sets the two lines, visibility and
    /// active flag, and leaves picture and title to UpdateLeagueWidgetState.
    /// </summary>
    public void OnLeagueStatusChanged()
    {
        if (_leagueWidget == null)
            return;
        var player = PlayerFacade.Find();
        var status = player?.league.status ?? LeagueStatus.unavailableInternal;
        if (player == null || IsNewbie(player, GameConfig.instanceIfExists))
            status = LeagueStatus.unavailableNewbie;
        _leagueWidget.Owner.SetActive(player != null);
        _leagueWidget.UpdateAdditionalInfo(GetBottomWidgetAdditionalInfoTitle(status), GetBottomWidgetAdditionalInfoDetails(status));
        _leagueWidget.active = status != LeagueStatus.unavailableNewbie;
    }

    /// <summary>
    /// Strictly below the minimum: with a minimum of 10, 9 kisses make a newbie and 10 do not.
    /// Without a configuration the minimum is 0, and an unsigned count cannot be below it, so
    /// nobody is a newbie.
    /// </summary>
    private static bool IsNewbie(PlayerStatsReadOnly player, GameConfig? config) =>
        player.profile.kissesCount < (ulong)(config?.minKissesForLeagues ?? 0);

    // The status lines of the bottom widgets: localization key and English default, title then details; none for the rest.
    private static readonly (string Key, string Text) WaitingTitle = ("league_waiting_results_status_bottom_widget_title", "Waiting...");
    private static readonly (string Key, string Text) WaitingDetails = ("league_waiting_results_status_bottom_widget_detail", "Calculating");
    private static readonly (string Key, string Text) InternalDetails = ("league_internal_status_bottom_widget_detail", "Temporary unavailable");

    /// <summary>
    /// A status without an entry misses the lookup, and Line turns the resulting null into an empty
    /// string.
    /// </summary>
    private static readonly Dictionary<LeagueStatus, ((string Key, string Text) Title, (string Key, string Text) Details)> LeagueLines = new()
    {
        [LeagueStatus.waitingResults] = (WaitingTitle, WaitingDetails),
        [LeagueStatus.unavailableNewbie] = (("league_newbie_status_bottom_widget_title", "Unavailable"), ("league_newbie_status_bottom_widget_detail", "Get 10 kisses")),
        [LeagueStatus.unavailableBan] = (("league_banned_status_bottom_widget_title", "Unavailable"), ("league_banned_status_bottom_widget_detail", "You've been banned")),
        [LeagueStatus.unavailableInternal] = (("league_internal_status_bottom_widget_title", "Unavailable"), InternalDetails),
    };

    /// <summary>
    /// An active club league has no entry, so both its lines are empty while its timer runs.
    /// </summary>
    private static readonly Dictionary<ClanLeagueStatus, ((string Key, string Text) Title, (string Key, string Text) Details)> ClubLeagueLines = new()
    {
        [ClanLeagueStatus.waitingResults] = (WaitingTitle, WaitingDetails),
        [ClanLeagueStatus.haventLeague] = (("unavailable", "Unavailable"), InternalDetails),
        [ClanLeagueStatus.haventClan] = (("club_league", "Club league"), ("invite_to_club", "Invite to a club")),
    };

    private static string Line((string Key, string Text)? line) => line is { } l ? LocalizationData.instance.GetString(l.Key, l.Text) : "";

    public string GetBottomWidgetAdditionalInfoTitle(LeagueStatus status) => Line(LeagueLines.TryGetValue(status, out var l) ? l.Title : null);

    public string GetBottomWidgetAdditionalInfoDetails(LeagueStatus status) => Line(LeagueLines.TryGetValue(status, out var l) ? l.Details : null);

    // ---- Club league

    public void UpdateClubLeagueWidgetState()
    {
        if (_clubLeagueWidget == null)
            return;
        var config = GameConfig.instanceIfExists;
        var texts = LocalizationData.instance;
        var clubLeague = PlayerFacade.Find()?.clanLeague;
        // No player or no club league data reads as haventLeague, which gives the unavailable
        // lines.
        var status = clubLeague?.status ?? ClanLeagueStatus.haventLeague;
        var clubTitle = texts.GetString("club_league", "Club league");

        // A waiting reward goes before the running league, as in the league widget. If the first
        // entry has no level, only the x2 mark is set and the widget keeps its earlier look.
        if (clubLeague is { clanLeagueRewards.Count: > 0 })
        {
            if (clubLeague.clanLeagueRewards[0]?.LeagueRewardsLevel is { } level)
            {
                _clubLeagueWidget.InitializeResultsState(config?.GetClanLeagueCupImageUrl(level.leagueId), clubTitle);
                _clubLeagueWidget.UpdateAdditionalInfo(clubTitle, texts.GetString("reward", "Reward"));
                _clubLeagueWidget.isTimerActive = false;
            }
            _clubLeagueWidget.isX2Active = false;
        }
        else
        {
            var title = clubTitle;
            var leagueId = clubLeague?.leagueId ?? 1u;
            var leagues = config?.clanLeagueConfig?.leagues?.Where(l => l != null).ToList();
            // The same floor as in the league widget. Without a configured list the id is used as
            // it is and the general title stays.
            if (leagues != null)
            {
                if (leagues.Count > 0)
                    leagueId = Math.Max(leagueId, leagues.Min(l => l.leagueId));
                if (leagues.FirstOrDefault(l => l.leagueId == leagueId)?.name is { } name)
                    title = name;
            }
            var cup = status == ClanLeagueStatus.haventClan ? null : config?.GetClanLeagueCupImageUrl(leagueId);
            _clubLeagueWidget.Initialize(cup, title, (config?.referenceTime ?? Time.Device.LocalNow).AddSeconds(clubLeague?.timeLeft ?? 0));
            _clubLeagueWidget.UpdateAdditionalInfo(GetBottomWidgetAdditionalInfoTitle(status, false), GetBottomWidgetAdditionalInfoDetails(status));
            _clubLeagueWidget.isTimerActive = status == ClanLeagueStatus.active;
            _clubLeagueWidget.isX2Active = SalesController.instanceIfExists?.x2ClanLeague.isActive == true;
        }
        if (clubLeague != null)
        {
            // Attached here and not at creation, so a refresh that finds the player for the first
            // time also starts listening. The event runs this very method, so without the removal
            // each change would add another subscription.
            _clubLeagueChanged ??= UpdateClubLeagueWidgetState;
            clubLeague.statusChanged -= _clubLeagueChanged;
            clubLeague.statusChanged += _clubLeagueChanged;
        }
    }

    public string GetBottomWidgetAdditionalInfoTitle(ClanLeagueStatus status, bool havePrize) =>
        Line(ClubLeagueLines.TryGetValue(status, out var l) ? l.Title : null);

    public string GetBottomWidgetAdditionalInfoDetails(ClanLeagueStatus status) => Line(ClubLeagueLines.TryGetValue(status, out var l) ? l.Details : null);

    // ---- Contest

    public void CheckContestState()
    {
        var config = GameConfig.instanceIfExists;
        var texts = LocalizationData.instance;
        var stats = PlayerFacade.Find()?.contestStats;
        if (_contestWidget == null)
        {
            // A null widget may only mean that the row is not built yet; the error is for a
            // template that is not in the list.
            if (!_lobbyWidgetsTemplates.Any(t => t.type == LobbyWidget.Type.Contest))
                Log.Error(MissingTemplateError + LobbyWidget.Type.Contest);
            return;
        }
        // A reward comes first, then an active contest, and with neither the widget is hidden. A
        // reward therefore shows even while a contest runs.
        if (stats?.rewards is { Count: > 0 } rewards)
        {
            var contestId = rewards[0]?.contestId ?? "";
            var title = config?.contests?.contests?.FirstOrDefault(c => c?.id == contestId)?.name ?? texts.GetString("contest_points", "Contest");
            _contestWidget.InitializeResultsState(config?.contests?.GetContestImageUrl(contestId), title);
            _contestWidget.UpdateAdditionalInfo(title, texts.GetString("reward", "Reward"));
            _contestWidget.isTimerActive = false;
            _contestWidget.Owner.SetActive(true);
            _contestWidget.isX2Active = false;
        }
        else if (stats is { contest: { } contest, isActive: true })
        {
            var cup = config?.contests?.GetContestImageUrl(contest.id ?? "") ?? "";
            // finishTime is converted as a point in time, while the league widgets add remaining
            // seconds to the current time.
            _contestWidget.Initialize(cup, contest.name ?? "", DateUtils.ConvertToDateTime(contest.finishTime));
            _contestWidget.UpdateAdditionalInfo(null, null);
            _contestWidget.isTimerActive = true;
            // Assigned, not added, so repeated refreshes keep a single callback. It reads the
            // field when it fires and so hides the widget that is current then.
            _contestWidget.onTimerEnd = _contestTimerEnd ??= () => _contestWidget?.Owner.SetActive(false);
            _contestWidget.isX2Active = SalesController.instanceIfExists?.x2Contest.isActive == true;
            _contestWidget.Owner.SetActive(true);
        }
        else
        {
            _contestWidget.Owner.SetActive(false);
        }
        if (stats != null)
        {
            _contestChanged ??= CheckContestState;
            stats.onRewardChanged -= _contestChanged;
            stats.onRewardChanged += _contestChanged;
        }
        // Has to come after the branches, because it overrides them: with the pass enabled the
        // contest widget is hidden even with a reward or an active contest.
        if (config?.vimoPassEnabled == true)
            _contestWidget.Owner.SetActive(false);
    }

    // ---- Pass, super VIP mark, x2 marks

    public void CheckVimoPassState()
    {
        if (_vimoPassWidget == null)
            return;
        var config = GameConfig.instanceIfExists;
        // Both the switch and a season are needed; a missing pass configuration fails the pattern
        // and hides the widget.
        if (config is { vimoPassEnabled: true, vimoPassConfig.seasonInfo: not null })
        {
            _vimoPassWidget.Initialize();
            _vimoPassWidget.Owner.SetActive(true);
        }
        else
        {
            _vimoPassWidget.Owner.SetActive(false);
        }
    }

    public void UpdateVimoPassWidget() => CheckVimoPassState();

    public void ChangeBottomWidget(string type)
    {
        // Other types than "supervip" are ignored. The mark also needs a league widget, the
        // feature switched on and a known player who is not super VIP; the pattern rejects a
        // missing player as well.
        if (type != "supervip" || _leagueWidget == null || GameConfig.instanceIfExists?.superVipEnabled != true
            || PlayerFacade.Find() is not { isSuperVip: false })
            return;
        _isSVipWidgetIconEnable = true;
        _leagueWidget.ActivateSVipIcon(_disableSVip ??= OnDisableVipWidget);
    }

    /// <summary>
    /// Runs as the callback given to ActivateSVipIcon; with the flag cleared, the next refresh does
    /// not bring the icon back.
    /// </summary>
    public void OnDisableVipWidget() => _isSVipWidgetIconEnable = false;

    /// <summary>
    /// Sets the mark on whichever widgets exist; without a sales controller the comparisons are
    /// false and the marks go off.
    /// </summary>
    public void UpdateX2()
    {
        var sales = SalesController.instanceIfExists;
        if (_leagueWidget != null)
            _leagueWidget.isX2Active = sales?.x2League.isActive == true;
        if (_contestWidget != null)
            _contestWidget.isX2Active = sales?.x2Contest.isActive == true;
        if (_clubLeagueWidget != null)
            _clubLeagueWidget.isX2Active = sales?.x2ClanLeague.isActive == true;
    }
}
