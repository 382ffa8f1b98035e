/*
 * Fills the leagues screen from data handed to it and decides what the player sees in place of a
 * table that cannot be shown. OnShow resets the view, then a caller passes the loaded lists to
 * Initialize or reports a failure through ShowLoadFailed. Initialize picks a placeholder or goes
 * on to FillPages, which builds the cups header, the group widgets, the common top and the footer.
 * The footer fields carry the player's place and points from that pass to later page changes and
 * to the sticker promo, so the promo panels are set up last. _tableDrawn and _failedLoadShown tell
 * ShowLoadFailed, Initialize and ActivateStep what this showing has reached so far.
 */
using System.Globalization;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.UI.Leagues;
using Vimo.Utils;
using RangePrizes = Vimo.Leagues.Lootbox.RangePrizes;

namespace Vimo.UI;

/// <summary>
/// The leagues screen: the league page (display groups with the earn-points separator) and the common top in a
/// pager under the cups header, the footer with the own place on the visible page, or one of four placeholders when
/// the league cannot be shown; the help page, the pass banner, the x2 sticker and the tutorial's hook.
/// </summary>
public class LeaguesScreenView : SpinnerLoadingScreen<LeaguesScreen>
{
    /// <summary>
    /// Texts found under these keys have {value} or {amount} replaced after the lookup, so a
    /// translation must keep its token or the number is lost.
    /// </summary>
    public const string NotEnoughKissesKey = "league_not_enough_kisses_placeholder_text";
    public const string KissAmountKey = "unity_league_screen_kiss_amount";
    public const string EarnPointsForSeeKey = "unity_earn_points_for_see";
    public const string EarnPointsKey = "earn_n_points";
    public const string UserNotInLeagueLine = "Can't find user in league";
    public const string UserNotInTopLine = "Can't find user in top";
    public const string SeparatorTextMissingLine = "LeaguesScreenView: can't set separator's text - cant find component!";
    public const string HelpClick = "league_help_click";
    public const string HelpPlace = "fromLeague";
    public const float DefaultSeparatorHeight = 16;
    public const float HideOpponentSeparatorHeight = 60;

    /// <summary>One display group: a part of a server subgroup with its super prize and lootbox ranges.</summary>
    public sealed record GroupData(LeagueSubgroup group, Prizes? superprize, RangePrizes? lootPrizes);

    public ScrollRect _leagueScrollRect = null!;
    public LeagueCupsHeader _cupsHeader = null!;
    public SceneObject _messageStickerPromoPanel = null!;
    public Text _messageStickerPromoMinPointsText = null!;
    /// <summary>
    /// May be absent from a layout, as may _leaguepassWidget; code that touches either one has to
    /// allow for null.
    /// </summary>
    [DontValidate] public Vimo.UI.VimoPass.VimoPassPromoPanel? _vimoPassPanel;
    public SceneObject _placesGroupsContainer = null!;
    public SceneObject _placesGroupsSeparator = null!;
    public LeaguePlacesGroup _placesGroupTemplate = null!;
    public LeagueTop _leagueTop = null!;
    public LeaguePlayerSlot _footerPlayerSlot = null!;
    public HorizontalPager _scrollPager = null!;
    public SceneObject _scrollPagerGroup = null!;
    public SaleStickerLeague _saleSticker = null!;
    public LeagueRewardsInfoPopup _leagueRewardsInfoPopup = null!;
    public PopupWithText _hint = null!;
    [DontValidate] public SceneObject? _leaguepassWidget;
    public LeagueWinPointsPanel _leagueWinPointsPanel = null!;
    public SceneObject _waitingPlaceholder = null!;
    public SceneObject _unavailablePlaceholder = null!;
    public SceneObject _errorPlaceholder = null!;
    public SceneObject _notEnoughKissesPlaceholder = null!;
    public Text _notEnoughKissesPlaceholderText = null!;
    public TextWithImages _kissesCountPlaceholderText = null!;
    public LeagueTutorialPanel _tutorialPanel = null!;

    /// <summary>
    /// Own place and points for the two pages, stored by InitializeFooter and read by UpdateFooter.
    /// The league place is -1 while the player is below the league's minimum points.
    /// </summary>
    private int _footerPlaceLeague;
    private int _footerPlaceTop;
    private int _footerPointsLeague;
    private int _footerPointsTop;
    /// <summary>
    /// True until the first OnShow; later showings start with the pages already visible, still
    /// holding the last table.
    /// </summary>
    private bool _firstShow = true;
    /// <summary>
    /// Set by Initialize even when it ends in a placeholder, and cleared by each OnShow, so it
    /// means "this showing got its answer" rather than "rows are on screen".
    /// </summary>
    private bool _tableDrawn;
    /// <summary>
    /// Marks the error placeholder as raised by ShowLoadFailed, so that the next Initialize knows
    /// to take it down.
    /// </summary>
    private bool _failedLoadShown;
    private string _helpUrlTemplate = "";
    /// <summary>
    /// Delegates are kept in fields so that one instance serves both adding and removing a handler,
    /// and so that null can mean "not attached yet" for the pager.
    /// </summary>
    private Action<int>? _updateFooter;
    private Action? _initializeLeaguepassWidget;
    private Action? _hideLeaguepassWidget;
    /// <summary>
    /// The controller subscribed to in OnShow. OnHide detaches from this same object, even if the
    /// current instance has changed in between.
    /// </summary>
    private MagicBoxesController? _leaguepassSource;

    public HorizontalPager scrollPager => _scrollPager;
    public SaleStickerLeague saleSticker => _saleSticker;
    public LeaguePlayerSlot footerPlayerSlot => _footerPlayerSlot;
    public PopupWithText hint => _hint;
    public LeaguePlacesGroup placesGroupTemplate => _placesGroupTemplate;
    public LeagueTutorialPanel tutorialPanel => _tutorialPanel;
    public LeagueCupsHeader cupsHeader => _cupsHeader;
    public LeagueWinPointsPanel winPointsPanel => _leagueWinPointsPanel;
    public float defaultSeparatorHeight => DefaultSeparatorHeight;
    public float hideOpponentSeparatorHeight => HideOpponentSeparatorHeight;
    public string helpUrlTemplate => _helpUrlTemplate;
    public (int place, int points) footerLeague => (_footerPlaceLeague, _footerPointsLeague);
    public (int place, int points) footerTop => (_footerPlaceTop, _footerPointsTop);

    /// <summary>The pages (league and top) are shown; false while a placeholder stands in their place.</summary>
    public bool arePagesVisible => _scrollPagerGroup.ActiveSelf;

    /// <summary>The places group widgets now shown, in order.</summary>
    public IEnumerable<LeaguePlacesGroup> shownGroups =>
        _placesGroupsContainer.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LeaguePlacesGroup>()).OfType<LeaguePlacesGroup>();

    public SceneObject separator => _placesGroupsSeparator;

    /// <summary>
    /// The template may hold {userId}, which ShowHelp fills in. Null is stored as an empty string,
    /// and an empty template makes ShowHelp do nothing.
    /// </summary>
    public void SetHelpUrlTemplate(string path) => _helpUrlTemplate = path ?? "";

    /// <summary>
    /// Must be paired with OnHide: the handlers are added on every call, so a second OnShow without
    /// an OnHide would attach them twice.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        _waitingPlaceholder.SetActive(false);
        _unavailablePlaceholder.SetActive(false);
        _errorPlaceholder.SetActive(false);
        _notEnoughKissesPlaceholder.SetActive(false);
        _failedLoadShown = false;
        // Hidden on the first show until a table reveals the pages.
        _scrollPagerGroup.SetActive(!_firstShow);
        _firstShow = false;
        // Pages left from an earlier showing do not count as drawn. Tutorial steps wait for the
        // new table, and a failed load may still replace the old one with the error.
        _tableDrawn = false;
        _leaguepassSource = MagicBoxesController.instanceIfExists;
        if (_leaguepassSource != null)
        {
            _leaguepassSource.leaguepassInitialized += _initializeLeaguepassWidget ??= InitializeLeaguepassWidget;
            _leaguepassSource.leaguepassDisabled += _hideLeaguepassWidget ??= HideLeaguepassWidget;
        }
    }

    /// <summary>
    /// Detaches the pass handlers only; the pager's footer handler stays attached between showings,
    /// and InitializeFooter relies on that to add it once.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        if (_leaguepassSource == null)
            return;
        _leaguepassSource.leaguepassInitialized -= _initializeLeaguepassWidget;
        _leaguepassSource.leaguepassDisabled -= _hideLeaguepassWidget;
        _leaguepassSource = null;
    }

    /// <summary>
    /// The sticker's isVisible is read after its Setup, and the owner object then follows that
    /// flag.
    /// </summary>
    public void SetupSaleSticker()
    {
        _saleSticker.Setup();
        _saleSticker.Owner.SetActive(_saleSticker.isVisible);
    }

    /// <summary>
    /// Clears the flag together with the object, so that isVisible and what is on screen agree.
    /// </summary>
    public void HideSaleSticker()
    {
        _saleSticker.isVisible = false;
        _saleSticker.Owner.SetActive(false);
    }

    // ---- Filling

    public void Initialize(List<LeagueSubgroup>? groups, List<LeagueUser>? leagueTop)
    {
        _tableDrawn = true;
        // A table after a failed load takes the place of the error it left.
        if (_failedLoadShown)
            _errorPlaceholder.SetActive(false);
        _failedLoadShown = false;
        var player = PlayerStats.instanceIfExists;
        var config = GameConfig.instanceIfExists;
        // Without player stats the status falls back to unavailableInternal, which leads to the
        // error placeholder below.
        var status = player?.league.status ?? LeagueStatus.unavailableInternal;
        var profile = player?.profile;
        // With no config the minimum is 0, so the kiss count alone does not close the league.
        var minKisses = config?.minKissesForLeagues ?? 0;
        // Checked before the status switch, so a player short of kisses is told so whatever the
        // status is. With a minimum of 50, a count of 49 stops here and 50 goes on to the switch.
        // A newbie status stops here at any count.
        if (status == LeagueStatus.unavailableNewbie || (profile != null && profile.kissesCount < minKisses))
        {
            var texts = LocalizationData.instance;
            HidePages();
            _notEnoughKissesPlaceholder.SetActive(true);
            _notEnoughKissesPlaceholderText.Value = texts.GetString(NotEnoughKissesKey, "Not enough kisses. Required {value}")
                .Replace("{value}", minKisses.ToString(CultureInfo.InvariantCulture));
            _kissesCountPlaceholderText.textWithImages = texts.GetString(KissAmountKey, "Now you have {amount}:kisses:")
                .Replace("{amount}", (profile?.kissesCount ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            switch (status)
            {
                case LeagueStatus.waitingStart or LeagueStatus.waitingResults:
                    ShowPlaceholder(_waitingPlaceholder);
                    break;
                case LeagueStatus.unavailableBan:
                    ShowPlaceholder(_unavailablePlaceholder);
                    break;
                case LeagueStatus.unavailableInternal:
                    ShowPlaceholder(_errorPlaceholder);
                    break;
                // Any status not named above counts as a running league and gets the pages.
                default:
                    FillPages(groups, leagueTop);
                    break;
            }
        }
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        // Sets the flag before it is read just below, so with fast passing enabled the help page
        // does not open by itself.
        if (config?.dailyLeagueFastPassingEnabled == true)
            preferences?.SetInt(PreferenceKeys.leagueScreenShown, 1);
        // Opens help once, in league 1, for a player whose flag is still 0. Without a preferences
        // service the comparison with 0 is false and help stays closed, since there would be
        // nowhere to remember it.
        if (player?.league.leagueId == 1 && preferences?.GetInt(PreferenceKeys.leagueScreenShown, 0) == 0)
        {
            ShowHelp();
            preferences.SetInt(PreferenceKeys.leagueScreenShown, 1);
        }
        // Repeated for each table as well as on the controller's event, because the pass may have
        // become available before this view subscribed.
        InitializeLeaguepassWidget();
        _leagueWinPointsPanel.Initialize(config?.currentLeagueConfig);
        // Has to follow the filling above: it compares _footerPointsLeague, which InitializeFooter
        // has just stored, with the league's minimum.
        InitializeMessageStickerPromoPanel();
        InitializeMessageVimoPassPromoPanel();
    }

    /// <summary>The table did not load: with none drawn in this showing, the error placeholder says so instead of a blank page.</summary>
    public void ShowLoadFailed()
    {
        // A failed reload leaves the current content alone, be it a table or a placeholder that
        // Initialize chose.
        if (_tableDrawn)
            return;
        _failedLoadShown = true;
        ShowPlaceholder(_errorPlaceholder);
    }

    private void ShowPlaceholder(SceneObject placeholder)
    {
        placeholder.SetActive(true);
        HidePages();
    }

    // The cups header goes with the pages: only a running league fills it, and left alone it is an empty band.
    private void HidePages()
    {
        _scrollPagerGroup.SetActive(false);
        _cupsHeader.Owner.SetActive(false);
    }

    /// <summary>
    /// Either list may be null and its part is then left as it was. The footer needs both, because
    /// it shows a league place on one page and a top place on the other.
    /// </summary>
    private void FillPages(List<LeagueSubgroup>? groups, List<LeagueUser>? leagueTop)
    {
        _scrollPagerGroup.SetActive(true);
        _cupsHeader.Initialize(this, groups, ShowRewardsInfoPopup);
        if (groups != null)
        {
            var me = FindMeInGroups(groups);
            var league = GameConfig.instanceIfExists?.currentLeagueConfig;
            // Rivals are hidden only when the feature is on and the player's own line is found
            // below the minimum: with minPoints 100, 99 points hide them and 100 do not. A missing
            // line or config shows everyone.
            var hideOpponents = me != null && league != null && me.extraPoints < league.minPoints &&
                GameConfig.instanceIfExists?.hideOpponentsInfoEnabled == true;
            InitializeGroups(groups, hideOpponents);
        }
        if (leagueTop != null)
        {
            _leagueTop.Initialize(leagueTop);
            if (groups != null)
                InitializeFooter(groups, leagueTop);
        }
        // Called directly because a reload can change the numbers while the pager stays on the
        // same page.
        UpdateFooter(_scrollPager.currentPage);
    }

    /// <summary>The signed-in player's line: the first with the player's id, subgroup by subgroup.</summary>
    public static LeagueUser? FindMeInGroups(List<LeagueSubgroup> groups)
    {
        // A user id of 0 is treated as not signed in, the same as having no player stats.
        var me = PlayerStats.instanceIfExists?.profile.userId;
        if (me is null or 0)
            return null;
        foreach (var group in groups)
        {
            var found = group?.list?.Find(u => u?.profile?.userId == me);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Splits the server's subgroups into display groups: a new one at each subgroup's start, at each super prize, and
    /// where going up or staying changes from the user before. An empty top subgroup still shows with its first prize.
    /// </summary>
    public static List<GroupData> PreprocessGroupsSuperprize(List<LeagueSubgroup> groups)
    {
        var result = new List<GroupData>();
        var prevStaying = false;
        var prevGoingUp = false;
        LeagueSubgroup? current = null;
        foreach (var subgroup in groups)
        {
            if (subgroup == null)
                continue;
            // Loot ranges travel beside the display group in GroupData, as NewDisplayGroup does
            // not hand them to the group it creates.
            var loot = subgroup.isLootBoxEnabled ? subgroup.lootPrizes : null;
            var users = subgroup.list;
            if (users == null || users.Count == 0)
            {
                // Other empty subgroups are dropped.
                if (subgroup.levelPlaceId == 1)
                {
                    var first = subgroup.prizesForPlace is { Count: > 0 } places ? places[0] : null;
                    result.Add(new GroupData(NewDisplayGroup(subgroup), first, loot));
                }
                continue;
            }
            // Forces a new group for the first non-null user, so the flags left over from the
            // previous subgroup cannot join two subgroups together.
            var isFirst = true;
            foreach (var user in users)
            {
                if (user == null)
                    continue;
                var superprize = subgroup.prizesForPlace?.Find(p => p != null && p.place == user.placeId);
                // In levels 1 and 2 anyone not going up counts as staying, so nobody there is
                // split off as going down. CupTypeOf applies the same level rule and the two must
                // change together.
                var staying = user.isStayingHere || (subgroup.levelPlaceId <= 2 && !user.isGoingUp);
                // In a level 3 subgroup, places 11 and 12 going up, 13 staying and 14 doing
                // neither give the groups {11, 12}, {13} and {14}. A super prize opens a group but
                // does not close it: if 11 to 13 are all going up and 12 has the prize, the result
                // is {11} and {12, 13}.
                if (isFirst || superprize != null || staying != prevStaying || user.isGoingUp != prevGoingUp || current == null)
                {
                    current = NewDisplayGroup(subgroup);
                    result.Add(new GroupData(current, superprize, loot));
                }
                isFirst = false;
                current.AddUser(user);
                prevStaying = staying;
                prevGoingUp = user.isGoingUp;
            }
        }
        return result;
    }

    /// <summary>
    /// Starts with a new, empty user list, so that adding users to a display group does not add
    /// them to the server's subgroup.
    /// </summary>
    private static LeagueSubgroup NewDisplayGroup(LeagueSubgroup source) =>
        new(new List<Prizes>(), source.levelPlaceId, source.prizes, new List<LeagueUser>(), source.visible);

    /// <summary>Where a display group goes when the tour ends, as its cup hints.</summary>
    public static LeaguePlacesGroup.CupType CupTypeOf(LeagueSubgroup group)
    {
        // The first user can speak for the whole group because PreprocessGroupsSuperprize starts a
        // new one when the direction changes. Going up gives Next, and so does an empty group;
        // staying, or not going up in levels 1 and 2, gives Nothing; what remains, such as a level
        // 3 user who neither rises nor stays, gives Previous.
        var first = group.list is { Count: > 0 } users ? users[0] : null;
        if (first != null && !first.isGoingUp && (first.isStayingHere || group.levelPlaceId <= 2))
            return LeaguePlacesGroup.CupType.Nothing;
        if (first == null || first.isGoingUp)
            return LeaguePlacesGroup.CupType.Next;
        return LeaguePlacesGroup.CupType.Previous;
    }

    public void InitializeGroups(List<LeagueSubgroup> groups, bool hideOpponents)
    {
        // Widgets from the last table are switched off and pooled for reuse; those not taken again
        // below stay hidden. Children without the group component, such as the separator, are not
        // pooled.
        var pool = new List<LeaguePlacesGroup>();
        foreach (var child in _placesGroupsContainer.Children.ToList())
        {
            if (child.GetComponent<LeaguePlacesGroup>() is { } widget)
            {
                child.SetActive(false);
                pool.Add(widget);
            }
        }
        _placesGroupsSeparator.SetActive(false);
        var league = GameConfig.instanceIfExists?.currentLeagueConfig;
        var separatorPlaced = false;
        foreach (var data in PreprocessGroupsSuperprize(groups))
        {
            var group = data.group;
            var first = group.list is { Count: > 0 } users ? users[0] : null;
            // The separator goes once, before the first display group whose leading user is under
            // the minimum. With minPoints 10 and leading users at 40, 12, 7 and 3 points, it
            // stands between 12 and 7. Only the first user is tested, so the position depends on
            // the order of the incoming list.
            if (!separatorPlaced && first != null && league != null && first.extraPoints < league.minPoints)
            {
                ShowEarnPointsSeparator(hideOpponents);
                separatorPlaced = true;
            }
            LeaguePlacesGroup widget;
            if (pool.Count > 0)
            {
                widget = pool[0];
                pool.RemoveAt(0);
            }
            else
            {
                widget = _placesGroupTemplate.Owner.Clone(_placesGroupsContainer).GetComponent<LeaguePlacesGroup>()!;
            }
            widget.Owner.SetActive(true);
            // Reused widgets keep their old position among the children, so each is moved to the
            // end in turn. The separator was moved the same way just before, which puts it
            // directly above this group.
            widget.Owner.SetAsLastSibling();
            if (group.levelPlaceId == 1)
                _tutorialPanel.SetFirstPlaceGroupRect(widget);
            // With rivals hidden, the groups left visible are those of level 1 and those without
            // prizes. A hidden widget is still initialized below, but shownGroups leaves it out.
            if (hideOpponents && group.levelPlaceId != 1 && group.prizes is { isEmpty: false })
                widget.Owner.SetActive(false);
            // Combined per display group, because several groups cut from one subgroup share its
            // prizes while the super prize belongs to just one of them. The effects are set
            // separately from the group's own prizes.
            var prizes = new Prizes(group.prizes, data.superprize) { effects = group.prizes?.effects };
            prizes.effects?.CheckTypes();
            // A group without prizes is presented as being below the minimum points.
            var isLessMinPoints = group.prizes == null || group.prizes.isEmpty;
            widget.Initialize(group, isLessMinPoints, prizes, CupTypeOf(group), this, _hint, hideOpponents);
        }
    }

    /// <summary>
    /// Moves the separator after the children placed so far, so it must be called before the next
    /// group's widget is moved to the end.
    /// </summary>
    public void ShowEarnPointsSeparator(bool hideOpponents)
    {
        _placesGroupsSeparator.SetActive(true);
        _placesGroupsSeparator.SetAsLastSibling();
        if (_placesGroupsSeparator.GetComponent<LayoutElement>() is { } layout)
            layout.MinHeight = hideOpponents ? HideOpponentSeparatorHeight : DefaultSeparatorHeight;
        var text = _placesGroupsSeparator.GetComponentInChildren<TextWithImages>(includeInactive: true);
        if (text == null)
        {
            Log.Error(SeparatorTextMissingLine);
            return;
        }
        // Switches off the text's own layout element, so its sizes no longer take part in the
        // layout beside the minimum height set on the separator.
        if (text.GetComponent<LayoutElement>() is { } own)
            own.Enabled = false;
        var minPoints = GameConfig.instanceIfExists?.currentLeagueConfig?.minPoints ?? 0;
        var amount = minPoints.ToString(CultureInfo.InvariantCulture);
        var texts = LocalizationData.instance;
        if (hideOpponents)
        {
            text.ImagesOffset = new Vec2(0, -3);
            text.textWithImages = texts.GetString(EarnPointsForSeeKey,
                "Dial {amount}:heart: to enter the competition and see all the information about your rivals!").Replace("{amount}", amount);
        }
        else
        {
            text.textWithImages = texts.GetString(EarnPointsKey, "Earn {amount} points", minPoints).Replace("{amount}", amount);
        }
    }

    /// <summary>
    /// Stores the numbers for both pages and hides the slot when nobody is signed in. A caller
    /// should follow with UpdateFooter, as FillPages does, to show the values for the visible page.
    /// </summary>
    public void InitializeFooter(List<LeagueSubgroup> groups, List<LeagueUser> top)
    {
        var player = PlayerStats.instanceIfExists;
        if (player == null || player.profile.userId == 0)
        {
            _footerPlayerSlot.Owner.SetActive(false);
            return;
        }
        _footerPlayerSlot.Owner.SetActive(true);
        var me = FindMeInGroups(groups);
        if (me == null)
        {
            Log.Error(UserNotInLeagueLine);
            return;
        }
        var inTop = top.Find(u => u?.profile?.userId == player.profile.userId);
        if (inTop != null)
        {
            _footerPlaceTop = inTop.placeId;
            _footerPointsTop = inTop.extraPoints;
        }
        else
        {
            Log.Error(UserNotInTopLine);
        }
        var league = GameConfig.instanceIfExists?.currentLeagueConfig;
        _footerPointsLeague = me.extraPoints;
        // With minPoints 100, a player at 80 points gets -1 whatever place the server sent, and a
        // player at 100 keeps placeId. Without a league config the place is -1 too.
        _footerPlaceLeague = league == null || me.extraPoints < league.minPoints ? -1 : me.placeId;
        // Puts the raw placeId in the slot for the moment; UpdateFooter then replaces it with the
        // stored value, which may be -1.
        _footerPlayerSlot.Initialize(me.profile, me.placeId, me.extraPoints, false);
        // Held once: a reload only repeats the same update.
        if (_updateFooter == null)
        {
            _updateFooter = UpdateFooter;
            _scrollPager.onPageChanged += _updateFooter;
        }
    }

    /// <summary>
    /// Page 0 is the league and page 1 the common top, matching the order in the pager. Any other
    /// index shows zeros.
    /// </summary>
    public void UpdateFooter(int pageIdx)
    {
        var (place, points) = pageIdx switch
        {
            0 => (_footerPlaceLeague, _footerPointsLeague),
            1 => (_footerPlaceTop, _footerPointsTop),
            _ => (0, 0),
        };
        _footerPlayerSlot.SetPointsAndPlace(place, points);
    }

    // ---- Help, pass, promos

    /// <summary>How many times the help page was opened.</summary>
    public int helpsOpened { get; private set; }

    /// <summary>
    /// Does nothing without a signed-in player or a template, since the address needs both.
    /// </summary>
    public void ShowHelp()
    {
        var player = PlayerStats.instanceIfExists;
        if (player == null || player.profile.userId == 0 || string.IsNullOrEmpty(_helpUrlTemplate))
            return;
        helpsOpened++;
        VimoUI.instanceIfExists?.ShowWebView(_helpUrlTemplate.Replace("{userId}", player.profile.userId.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Statistics are sent here and not in ShowHelp, so the automatic opening from Initialize is
    /// not counted as a click.
    /// </summary>
    public void OnHelpPressed()
    {
        Statistic.Send(HelpClick, "", HelpPlace);
        ShowHelp();
    }

    public void InitializeLeaguepassWidget()
    {
        if (MagicBoxesController.instanceIfExists?.isLeaguepassAvailable == true)
            _leaguepassWidget?.SetActive(true);
        else
            HideLeaguepassWidget();
    }

    public void HideLeaguepassWidget() => _leaguepassWidget?.SetActive(false);

    public void InitializeMessageStickerPromoPanel()
    {
        var league = GameConfig.instanceIfExists?.currentLeagueConfig;
        // The promo needs all of these at once: a league config, own points below its minimum,
        // stickers enabled and the promo switched on. A true result therefore also means that
        // league is not null below.
        var show = league != null && _footerPointsLeague < league.minPoints &&
            MessageStickersController.instanceIfExists?.messageStickersEnabled == true &&
            GameConfig.instanceIfExists?.messageStickersConfig?.isShowPromo == true;
        _messageStickerPromoPanel.SetActive(show);
        if (show)
            _messageStickerPromoMinPointsText.Value = league!.minPoints.ToString(CultureInfo.InvariantCulture);
    }

    public void InitializeMessageVimoPassPromoPanel()
    {
        if (_vimoPassPanel == null)
            return;
        var on = GameConfig.instanceIfExists?.vimoPassEnabled == true;
        // The panel is activated before its Setup runs, and Setup is skipped while the pass is
        // off.
        _vimoPassPanel.Owner.SetActive(on);
        if (on)
            _vimoPassPanel.Setup();
    }

    // ---- Popups and the tutorial

    public void ShowRewardsInfoPopup(Prizes prizes, RectF rect, Action? onHide, bool showCoins) =>
        _leagueRewardsInfoPopup.Show(prizes, rect, onHide, showCoins);

    /// <summary>Opens the list of what a group's lootbox may hold; no control calls it, the rating rows' lootbox buttons match it.</summary>
    public void ShowPrizeDetailsPanel(int levelPlaceId, RangePrizes lootPrizes, Button? button, Vimo.Player.ShortProfile profile) =>
        UIManager.instanceIfExists?.ShowDialog<LootPrizesDialog>(new LootDataForPopup(levelPlaceId, lootPrizes, button, profile));

    public void ActivateStep(BaseTutorialStep step, Action nextAction)
    {
        // Before any table is drawn every target is hidden, and the panel would complete the step unseen; the
        // screen checks the steps again once the table is in.
        if (!_tableDrawn)
            return;
        // These two steps point at the separator, so the page scrolls to it; if it is hidden, or
        // the step is another one, the page goes to the top.
        if (step.id is TutorialStepId.LeagueMinPoints or TutorialStepId.PassingScore && _placesGroupsSeparator.ActiveSelf
            && _leagueScrollRect.Content is { } content)
        {
            // The separator sits in the groups' own list: its depth is measured from the page's top, once the
            // page's layout holds the table just drawn (the step may come in the frame the table did).
            LayoutRebuilder.ForceRebuild(content);
            var height = content.RectSize.Y;
            var y = height - _placesGroupsSeparator.Rect.GetRelativeRect(content).YMax;
            // Position 1 is the top of the page and 0 the bottom. With a height of 1000 and the
            // separator's upper edge at 400, y is 600 and the position is 0.4. A height of 0 gives
            // 1, which avoids dividing by zero.
            _leagueScrollRect.VerticalNormalizedPosition = height == 0 ? 1 : 1 - Math.Abs(y / height);
        }
        else
        {
            _leagueScrollRect.VerticalNormalizedPosition = 1;
        }
        // Comes after the scrolling, so the panel starts the step with its target already moved
        // into place.
        _tutorialPanel.ActivateStep(step, nextAction);
    }

    // ---- Buttons

    public void OnBackPressed() => _viewModel?.GoPreviousScreen();

    public void OnPlayPressed() => _viewModel?.GoToRoom();

    public void OnVimoPassPanelClick() => _viewModel?.GoToVimoPassScreen(LeaguesScreen.PassBannerPlace);

    public void OnSupportPressed() => _viewModel?.GoToSupport();
}
