using Vimo.Config;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Player;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The status strip across the top of the lobby and the room: coins, league, club league and contest panels. It
/// decides what the three competition panels show (cup, countdown, status line, grey look, the contest panel at
/// all), lights their x2 sparkle while a double-points sale runs, and turns presses on them into navigation.
/// </summary>
public partial class TopPanel : ValidatedComponent
{
    public const string SuperVipWidget = "supervip";
    public const string PlaceNotSet = "Place for statistic not set!";

    [DontValidate] public CoinsPanel? _coinsPanel;
    [DontValidate] public LeagueStatPanelWithSuperVip? _leaguePanel;
    [DontValidate] public ClubLeagueStatPanel? _clubLeaguePanel;
    [DontValidate] public ContestStatPanel? _contestPanel;

    /// <summary>False: presses on the league panel are ignored (the room's tutorial shows its league hint meanwhile).</summary>
    public bool eneabledClickOnleagueWidget = true;

    private string _statisticPlace = "";

    // What the activation subscribed to, so that the deactivation removes exactly that.
    private LeagueReadOnly? _league;
    private ProfileReadOnly? _profile;
    private LocalizationData? _texts;
    private SalesController? _sales;

    // The checks' own subscriptions, kept until the panel is destroyed.
    private ClanLeagueReadOnly? _checkedClanLeague;
    private ContestStatsReadOnly? _checkedContest;

    private Action? _checkLeague;
    private Action? _checkClubLeague;
    private Action? _checkContest;
    private Action? _leagueStatusChanged;
    private Action? _updateLeagueX2;
    private Action? _updateClanLeagueX2;
    private Action? _updateContestX2;
    private Action? _leaguesPressed;
    private Action? _clanLeaguesPressed;
    private Action? _contestPressed;
    private Action<ChangeWidget>? _changeWidget;

    public string statisticPlace => _statisticPlace;

    /// <summary>Where presses report the player came from: "fromMetaHeaderInfo" in the lobby, "fromRoomHeaderInfo" in the room.</summary>
    public void SetupStatisticPlace(string place) => _statisticPlace = place ?? "";

    /// <summary>Lifts every panel there is above dialogs, league first and coins last.</summary>
    public void BringToFront()
    {
        _leaguePanel?.BringToFront();
        _clubLeaguePanel?.BringToFront();
        _contestPanel?.BringToFront();
        _coinsPanel?.BringToFront();
    }

    public void PullBack()
    {
        _leaguePanel?.PullBack();
        _clubLeaguePanel?.PullBack();
        _contestPanel?.PullBack();
        _coinsPanel?.PullBack();
    }

    /// <summary>"widget.change": "supervip" brings the super VIP mark onto the league panel.</summary>
    public void ChangeWidget(ChangeWidget data)
    {
        if (data?.widgetType != SuperVipWidget || _leaguePanel == null)
            return;
        // The mark sells super VIP: not while it is switched off, nor to a player who has it.
        if (GameConfig.instanceIfExists is not { superVipEnabled: true } || PlayerFacade.Find() is { isSuperVip: true })
            return;
        _leaguePanel.ShowSuperVip();
    }

    protected override void OnCreated()
    {
        BackendConnection.AddEventsListener(_changeWidget ??= ChangeWidget);
    }

    protected override void OnEnabled()
    {
        var player = PlayerFacade.Find();
        if (player != null)
        {
            _league = player.league;
            _league.onStatusChanged += _leagueStatusChanged ??= OnLeagueStatusChanged;
            _league.onStatusChanged += CheckLeagueHandler;
            _league.onRewardsChanged += CheckLeagueHandler;
            _profile = player.profile;
            _profile.onKissesCountChanged += CheckContestHandler;
        }
        _texts = LocalizationData.instance;
        _texts.onLocalizationLoaded += CheckLeagueHandler;
        _sales = SalesController.instanceIfExists;
        if (_sales != null)
        {
            _sales.x2League.onStarted += _updateLeagueX2 ??= UpdateLeagueX2;
            _sales.x2League.onCompleted += _updateLeagueX2;
            _sales.x2ClanLeague.onStarted += _updateClanLeagueX2 ??= UpdateClanLeagueX2;
            _sales.x2ClanLeague.onCompleted += _updateClanLeagueX2;
            _sales.x2Contest.onStarted += _updateContestX2 ??= UpdateContestLeagueX2;
            _sales.x2Contest.onCompleted += _updateContestX2;
        }

        CheckLeagueWidget();
        CheckClubLeagueWidget();
        CheckContestWidgetVisible();
        UpdateLeagueX2();
        UpdateClanLeagueX2();
        UpdateContestLeagueX2();
    }

    protected override void OnDisabled()
    {
        if (_league != null)
        {
            _league.onStatusChanged -= _leagueStatusChanged;
            _league.onStatusChanged -= CheckLeagueHandler;
            _league.onRewardsChanged -= CheckLeagueHandler;
            _league = null;
        }
        if (_profile != null)
            _profile.onKissesCountChanged -= CheckContestHandler;
        _profile = null;
        if (_texts != null)
            _texts.onLocalizationLoaded -= CheckLeagueHandler;
        _texts = null;
        if (_sales != null)
        {
            _sales.x2League.onStarted -= _updateLeagueX2;
            _sales.x2League.onCompleted -= _updateLeagueX2;
            _sales.x2ClanLeague.onStarted -= _updateClanLeagueX2;
            _sales.x2ClanLeague.onCompleted -= _updateClanLeagueX2;
            _sales.x2Contest.onStarted -= _updateContestX2;
            _sales.x2Contest.onCompleted -= _updateContestX2;
        }
        _sales = null;
    }

    protected override void OnDestroyed()
    {
        if (_changeWidget != null)
            BackendConnection.RemoveEventsListener(_changeWidget);
        if (_checkedClanLeague != null)
            _checkedClanLeague.statusChanged -= _checkClubLeague;
        if (_checkedContest != null)
            _checkedContest.onRewardChanged -= _checkContest;
    }

    private Action CheckLeagueHandler => _checkLeague ??= CheckLeagueWidget;
    private Action CheckClubLeagueHandler => _checkClubLeague ??= CheckClubLeagueWidget;
    private Action CheckContestHandler => _checkContest ??= CheckContestWidgetVisible;

    // ---- x2 marks

    public void UpdateLeagueX2()
    {
        if (_leaguePanel != null)
            _leaguePanel.shining = SalesController.instanceIfExists?.x2League.isActive == true;
    }

    public void UpdateClanLeagueX2()
    {
        if (_clubLeaguePanel != null)
            _clubLeaguePanel.shining = SalesController.instanceIfExists?.x2ClanLeague.isActive == true;
    }

    public void UpdateContestLeagueX2()
    {
        if (_contestPanel != null)
            _contestPanel.shining = SalesController.instanceIfExists?.x2Contest.isActive == true;
    }
}
