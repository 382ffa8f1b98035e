/*
 * Builds the object tree of the leagues screen in code and hands its parts to LeaguesScreenView.
 * Build goes down the screen band by band, calling the private helpers for repeated shapes, then
 * adds the popups and the tutorial panel, and creates the view last, when the parts it refers to
 * exist. Parts whose visibility depends on data start inactive and are switched on later by the
 * view or their own component. Row and group templates sit under an inactive "Templates" object,
 * from which copies are made.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using Vimo.UI.Leagues;
using Vimo.UI.Room;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The leagues screen's scene, top to bottom: the header (back, title, help), the cups strip with its caption,
/// countdown and x2 sticker, the tabs, the pager of the league page and the common top (or a placeholder in its
/// place), the footer row and the play button; over everything the popups and the tutorial panel.
/// </summary>
public static class LeaguesScreenScene
{
    /// <summary>
    /// The bands are chained from the top, each starting at the previous top plus its height and a
    /// gap. The tabs start 250 + 8 = 258 below the cups and the pages 80 + 12 = 92 below the tabs,
    /// so changing one height moves everything under it.
    /// </summary>
    public const float CupsTop = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 8;
    public const float CupsHeight = 250;
    public const float TabsTop = CupsTop + CupsHeight + 8;
    public const float TabsHeight = 80;
    public const float PagesTop = TabsTop + TabsHeight + 12;
    /// <summary>
    /// Height kept free at the bottom for the play button and a gap of 16. The tutorial steps use
    /// the same sum as their _bottomLimit, so the two have to change together.
    /// </summary>
    public const float BottomBar = Palette.SafeMargin + Palette.ButtonHeight + 16;
    /// <summary>
    /// One row plus 16. The footer is placed 8 above BottomBar, which leaves another 8 between it
    /// and the pages.
    /// </summary>
    public const float FooterHeight = LeagueCellsKit.RowHeight + 16;
    /// <summary>
    /// Used both as the width of the reward column and as the right padding of the rows in
    /// PlacesGroup; if the two differed, rows would run under the column or leave a gap.
    /// </summary>
    public const float RewardsWidth = 220;
    public const float GroupMinHeight = 250;

    /// <summary>
    /// The text is looked up when the scene is built and stored as a plain string; the English one
    /// serves as the default.
    /// </summary>
    private static string T(string key, string english) => LocalizationData.instance.GetString(key, english);

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(LeaguesScreen.SceneName);
        var header = SocialScreenKit.Header(root, T("leagues", "Leagues"), out var back, out _, withSearch: false);
        var help = VimoPassKit.RoundButton(ClanKit.HeaderSlot(header, "Help button", right: true), "?", Palette.CounterBack);

        // ---- The cups strip
        var cupsObj = Band(root, "Cups header", CupsTop, CupsHeight);
        Panel(cupsObj, Palette.Panel);
        var caption = Label(cupsObj.Add(new SceneObject("Caption")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (-300, 50) },
        }), TypeScale.Header, Palette.Text, "");
        // Insets of 60 and 66 leave 250 - 60 - 66 = 124 of the band, exactly the height of the
        // content below. The caption ends 62 from the top and the timer 58 from the bottom, so
        // neither touches the strip.
        var strip = cupsObj.Add(new SceneObject("Cups") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 60), OffsetMax = (0, -66) } });
        // The transparent image draws nothing but gives the strip a surface that takes drags, also
        // between the cups.
        strip.Add(new Image(SharedArt.White) { Color = Color.Clear });
        strip.Add(new RectMask());
        var stripContent = strip.Add(new SceneObject("Content") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (0, 124) } });
        var cupScroll = strip.Add(new ScrollRect { Content = stripContent.Rect, Viewport = strip.Rect, Horizontal = true, Vertical = false, MovementType = ScrollRect.Movement.Clamped });
        strip.Add(new DragEventsHandler());
        var timerObj = cupsObj.Add(new SceneObject("Tour timer")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (420, 48) },
        });
        timerObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var timerText = Label(UIKit.Fill(timerObj, "Text"), TypeScale.Caption, Palette.Text, "");
        var timer = LobbyKit.Countdown(timerObj, timerText);
        var cups = cupsObj.Add(new LeagueCupsHeader { _cupScroll = cupScroll, _currentLeagueCaption = caption, _timer = timer });

        var stickerObj = cupsObj.Add(new SceneObject("x2 sticker")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-16, -10), SizeDelta = (200, 60) },
        });
        var stickerBack = stickerObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger });
        var stickerText = Label(UIKit.Fill(stickerObj, "Text"), TypeScale.Caption, Palette.Text, "");
        // The sticker component exists before the button, whose listener is one of its methods.
        var sticker = stickerObj.Add(new SaleStickerLeague { _timer = LobbyKit.Countdown(stickerObj, stickerText) });
        stickerObj.Add(new Button { TargetGraphic = stickerBack, PressedScale = Palette.PressedScale }).OnClick.AddListener(sticker.OnClickSaleSticker);
        // Hidden until the view sets up the sale sticker, which the screen requests on showing and
        // again when a sale starts.
        stickerObj.SetActive(false);

        // ---- Tabs and pages
        var tabs = Band(root, "Tabs", TabsTop, TabsHeight);
        var leagueTab = UIKit.PillButton(UIKit.RowSlot(tabs, "League tab", 0, 2), UIKit.AccentPill, T("league_tab", "League"), out _, small: true);
        var topTab = UIKit.PillButton(UIKit.RowSlot(tabs, "Top tab", 1, 2), UIKit.SecondaryPill, T("league_common_top_tab", "Common top"), out _, small: true);

        // Fills what the bands leave over. Offsets count from the anchored corners, so the lower
        // one is positive and the upper one negative.
        var pagesArea = root.Add(new SceneObject("Pages area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, BottomBar + FooterHeight), OffsetMax = (-Palette.SafeMargin, -PagesTop) },
        });
        var pagerGroup = UIKit.Fill(pagesArea, "Pages");
        // As in the cups strip, an invisible surface lets a swipe begin anywhere on the pages.
        pagerGroup.Add(new Image(SharedArt.White) { Color = Color.Clear });
        pagerGroup.Add(new RectMask());
        var pagesContent = pagerGroup.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        pagerGroup.Add(new ScrollRect { Content = pagesContent.Rect, Viewport = pagerGroup.Rect, Horizontal = true, Vertical = false });
        var pager = pagerGroup.Add(new HorizontalPager());
        // A press asks the pager to scroll and nothing else. The tab colours follow onPageChanged
        // below, so a swipe recolours them just as a press does.
        leagueTab.OnClick.AddListener(() => pager.ScrollTo(0));
        topTab.OnClick.AddListener(() => pager.ScrollTo(1));
        // The tab of the page on view is the accented one.
        var leagueFill = (Image)leagueTab.TargetGraphic!;
        var topFill = (Image)topTab.TargetGraphic!;
        // Page 1 accents the second tab, and any other number falls back to the first.
        pager.onPageChanged += page =>
        {
            leagueFill.Sprite = page == 1 ? UIKit.SecondaryPill : UIKit.AccentPill;
            topFill.Sprite = page == 1 ? UIKit.AccentPill : UIKit.SecondaryPill;
        };

        // The inactive parent keeps the templates off the screen whatever their own state; the
        // group template is not hidden by itself.
        var templates = root.AddChild("Templates");
        templates.SetActive(false);

        // The league page: win points, the stickers promo, the groups with the separator, the pass banner.
        var leaguePage = Page(pagesContent, "League page");
        // The list stacks its children in the order they are added, so moving a block in the code
        // moves it on the page.
        var leagueList = VerticalList(leaguePage, out var leagueScroll);
        var winPoints = WinPointsPanel(leagueList);
        var stickersPromo = Block(leagueList, "Stickers promo", 110);
        Panel(stickersPromo, Palette.PanelRaised);
        // The text stops 140 from the right edge and the number beside it is 120 wide, which
        // leaves 20 between them.
        Label(stickersPromo.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 0), OffsetMax = (-140, 0) } }),
            TypeScale.Caption, Palette.Text, T("league_stickers_promo", "Chat stickers bring league points")).Alignment = TextAlignment.Left;
        var stickersMin = Label(stickersPromo.Add(new SceneObject("Min points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (120, 0) } }),
            TypeScale.Counter, Palette.Coins, "");
        stickersPromo.SetActive(false);
        var groups = leagueList.Add(new SceneObject("Places groups"));
        groups.Add(new VerticalLayoutGroup { Spacing = 20, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        // The separator is a child of the groups' container, so the layout spaces it like a group,
        // and its position among the children decides which groups it parts.
        var separator = Separator(groups);
        var leaguepassObj = Block(leagueList, "League pass widget", 140);
        Panel(leaguepassObj, Palette.PanelRaised);
        Label(leaguepassObj.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 0), OffsetMax = (-300, 0) } }),
            TypeScale.Header, Palette.Text, T("league_pass", "League pass")).Alignment = TextAlignment.Left;
        // The button takes 240 plus a margin of 24 from the right, 264 in all, inside the 300 that
        // the caption leaves free.
        var leaguepassBuyObj = leaguepassObj.Add(new SceneObject("Buy")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (240, Palette.SmallButtonHeight) },
        });
        var leaguepassBuy = UIKit.PillButton(leaguepassBuyObj, UIKit.AccentPill, T("buy", "Buy"), out _, small: true);
        leaguepassBuy.OnClick.AddListener(leaguepassObj.Add(new LeagueLeaguepassWidget()).OnBuyPressed);
        leaguepassObj.SetActive(false);
        var passObj = Block(leagueList, "Pass banner", 220);
        // The banner's own back takes the press: the page behind it would swallow it.
        Panel(passObj, Palette.Vip.WithAlpha(0.6f)).RaycastTarget = true;
        var passBanner = UIKit.Fill(passObj, "Banner");
        passBanner.Add(new RawImage { RaycastTarget = false });
        var passPanel = passObj.Add(new VimoPassPromoPanel { _banner = passBanner.Add(new RemoteRawImage()) });
        Label(UIKit.Fill(passObj, "Caption"), TypeScale.Header, Palette.Text, T("vimopass", "Vimo Pass"));
        // The target graphic is looked up on the object, so the Panel call above has to come
        // first: it adds the image found here.
        var passButton = passObj.Add(new Button { TargetGraphic = passObj.GetComponent<Image>(), PressedScale = Palette.PressedScale });
        passObj.SetActive(false);
        // The same object is passed twice on purpose: the group and its row templates become
        // siblings, and the rows are not children of the group.
        var groupTemplate = PlacesGroup(templates, templates);

        // The common top page.
        var topPage = Page(pagesContent, "Top page");
        var topList = VerticalList(topPage, out _);
        var topRows = topList.Add(new SceneObject("Rows"));
        topRows.Add(new VerticalLayoutGroup { Spacing = 0, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        var leagueTop = topList.Add(new LeagueTop { _playerSlotTemplate = LeagueCellsKit.RatingRow(templates), _separatorTemplate = RowSeparator(templates), _slotsContainer = topRows });

        // ---- Placeholders, over the pages' place
        var waiting = Placeholder(pagesArea, "Waiting placeholder", T("league_waiting_placeholder_text", "Please wait. Rewards are being sent out and new groups are forming."));
        var unavailable = Placeholder(pagesArea, "Unavailable placeholder", T("league_unavailable_placeholder_text", "The league is not available to you."));
        var error = Placeholder(pagesArea, "Error placeholder", T("league_error_placeholder_text", "The league could not be shown. Try again later."));
        var kisses = Placeholder(pagesArea, "Not enough kisses placeholder", "");
        // The placeholder is already inactive at this point, so the search has to include inactive
        // objects; otherwise it would find no label and the view would receive null.
        var kissesText = kisses.GetComponentInChildren<Text>(includeInactive: true)!;
        // Hangs from 60 below the centre, while the label stands on the centre line and grows
        // upwards, so the two texts do not meet.
        var kissesCount = kisses.Add(new SceneObject("Kisses count") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0.5f, 1), AnchoredPosition = (0, -60), SizeDelta = (-48, 60) } })
            .Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(kissesCount);
        var spinner = SocialScreenKit.Spinner(pagesArea);

        // ---- Footer and play button
        var footerObj = root.Add(new SceneObject("Footer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, BottomBar + 8), SizeDelta = (-2 * Palette.SafeMargin, LeagueCellsKit.RowHeight) },
        });
        var footer = LeagueCellsKit.LeagueRow(footerObj);
        // Anchors from zero to one with no size difference make the row fill the footer object,
        // replacing the placement it has as a list row.
        footer.Rect.AnchorMin = Vec2.Zero;
        footer.Rect.AnchorMax = Vec2.One;
        footer.Rect.SizeDelta = Vec2.Zero;
        footer.Owner.SetActive(false);
        var playRow = root.Add(new SceneObject("Play row")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (560, Palette.ButtonHeight) },
        });
        var play = UIKit.PillButton(playRow, UIKit.AccentPill, T("play", "Play"), out _);

        // ---- Over everything: popups and the tutorial
        var popups = UIKit.Fill(root, "Popups");
        var rewardsPopup = LeagueRewardsInfoPopupKit.Build(popups);
        var hint = RewardViewTemplates.Tooltip(popups);
        // The tutorial points at real parts of the screen, so the cups, the separator and the win
        // points panel must be built before it.
        var tutorial = TutorialPanel(root, cups.Rect, separator.Rect, winPoints.Rect);

        // Created after everything else because the initializer stores direct references. A new
        // part the view needs is built above and assigned here.
        var view = root.Add(new LeaguesScreenView
        {
            _loadingSpinner = spinner, _leagueScrollRect = leagueScroll, _cupsHeader = cups, _messageStickerPromoPanel = stickersPromo,
            _messageStickerPromoMinPointsText = stickersMin, _vimoPassPanel = passPanel, _placesGroupsContainer = groups, _placesGroupsSeparator = separator,
            _placesGroupTemplate = groupTemplate, _leagueTop = leagueTop, _footerPlayerSlot = footer, _scrollPager = pager, _scrollPagerGroup = pagerGroup,
            _saleSticker = sticker, _leagueRewardsInfoPopup = rewardsPopup, _hint = hint, _leagueWinPointsPanel = winPoints,
            _waitingPlaceholder = waiting, _unavailablePlaceholder = unavailable, _errorPlaceholder = error, _notEnoughKissesPlaceholder = kisses,
            _notEnoughKissesPlaceholderText = kissesText, _kissesCountPlaceholderText = kissesCount, _tutorialPanel = tutorial,
            _leaguepassWidget = leaguepassObj,
        });
        // These listeners wait until now because they are methods of the view; the tab and sticker
        // listeners above needed no view.
        back.OnClick.AddListener(view.OnBackPressed);
        help.OnClick.AddListener(view.OnHelpPressed);
        play.OnClick.AddListener(view.OnPlayPressed);
        passButton.OnClick.AddListener(view.OnVimoPassPanelClick);
    }

    // ---- A places group

    /// <summary>The group the screen copies: its rows on the left, the cup and the reward column on the right.</summary>
    public static LeaguePlacesGroup PlacesGroup(SceneObject parent, SceneObject templates)
    {
        // The group stretches across its parent and hangs from the top; its height comes from the
        // layout of its rows, with the minimum below as a floor.
        var group = parent.Add(new SceneObject("Places group") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1) } });
        group.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel.WithAlpha(0.55f), RaycastTarget = false });
        // Never shorter than its reward column.
        group.Add(new LayoutElement { MinHeight = GroupMinHeight });
        // The third padding value, on the right, keeps the rows clear of the reward column.
        group.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(12, 12, RewardsWidth, 12), ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false,
        });
        var slots = group.Add(new SceneObject("Slots"));
        slots.Add(new VerticalLayoutGroup { Spacing = 0, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        // Shares the container with the rows, so it takes the place of a row when the list is
        // empty. LeaguePlacesGroup names it to the row pool, which must not hand it out as a
        // player row.
        var noLeaders = slots.Add(new SceneObject("No leaders yet"));
        noLeaders.Add(new LayoutElement { PreferredHeight = LeagueCellsKit.RowHeight, MinHeight = LeagueCellsKit.RowHeight });
        Label(noLeaders, TypeScale.Body, Palette.TextMuted, T("league_no_leaders_yet", "No leaders yet"));
        noLeaders.SetActive(false);
        // Row templates stay outside the group, so that a copy of the group shares them.
        var rowTemplate = LeagueCellsKit.LeagueRow(templates);
        var separatorTemplate = RowSeparator(templates);

        var rewards = group.Add(new SceneObject("Rewards") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (RewardsWidth, 0) } });
        // Takes the column out of the group's vertical layout; otherwise it would be stacked under
        // the rows in place of standing beside them.
        rewards.Add(new LayoutElement { IgnoreLayout = true });
        // Two previous cups exist because their place depends on the prizes: centred when the
        // column holds nothing else, at the top when reward items stand below it.
        var prevCenter = Cup(rewards, "Previous cup", (0.5f, 0.5f), Palette.TextMuted);
        var prevLeft = Cup(rewards, "Previous cup with prizes", (0.5f, 1), Palette.TextMuted);
        var next = Cup(rewards, "Next cup", (0.5f, 1), Palette.Coins);
        var right = rewards.Add(new SceneObject("Reward items") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (-16, 136) } });
        // The children keep their own heights and gather at the bottom, so when the coins or the
        // prizes button is hidden the other one moves down to the lower edge.
        right.Add(new VerticalLayoutGroup { Spacing = 8, ChildControlHeight = false, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.LowerCenter });
        var coinsObj = right.Add(new SceneObject("Coins") { Rect = { SizeDelta = (0, 60) } });
        coinsObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        coinsObj.Add(new SceneObject("Coin") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (36, 0), SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var coinsAmount = Label(coinsObj.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 0), OffsetMax = (-8, 0) } }),
            TypeScale.Counter, Palette.Coins, "");
        var prizesObj = right.Add(new SceneObject("Prizes") { Rect = { SizeDelta = (0, Palette.SmallButtonHeight - 4) } });
        var prizesButton = UIKit.PillButton(prizesObj, UIKit.SecondaryPill, T("prizes", "Prizes"), out _, small: true);
        // The prizes object is passed twice: as the thing to hide and, through its rectangle, as
        // the place beside which the prizes popup opens.
        var widget = group.Add(new LeaguePlacesGroup
        {
            _playerSlotTemplate = rowTemplate, _noLeadersYetSlot = noLeaders, _separatorTemplate = separatorTemplate, _slotsContainer = slots,
            _rewards = rewards, _righRewards = right, _prevCenterCupReward = prevCenter, _prevLeftCupReward = prevLeft, _nextCupReward = next,
            _coinsReward = coinsObj, _coinsAmount = coinsAmount, _prizesReward = prizesObj, _prizesRewardBtn = prizesObj.Rect,
            _prizesButton = prizesButton,
        });
        return widget;
    }

    /// <summary>
    /// One pair of numbers serves as both anchors and the pivot. With y = 1 the cup hangs 8 below
    /// the top edge; with y = 0.5 it sits in the middle without an offset.
    /// </summary>
    private static Button Cup(SceneObject rewards, string name, (float x, float y) anchor, Color color)
    {
        var cup = rewards.Add(new SceneObject(name) { Rect = { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = (0, anchor.y == 1 ? -8 : 0), SizeDelta = (96, 96) } });
        var back = cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = color.WithAlpha(0.45f) });
        // LeaguePlacesGroup.LoadCup finds the remote image by searching below the button's object,
        // so the picture has to stay a child of the cup. It ignores presses, leaving them to the
        // icon behind it.
        var picture = UIKit.Fill(cup, "Picture");
        picture.Add(new RawImage { RaycastTarget = false });
        picture.Add(new RemoteRawImage());
        // Cups start hidden; LeaguePlacesGroup.Initialize turns on the one that fits its CupType.
        cup.SetActive(false);
        return cup.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
    }

    private static SceneObject RowSeparator(SceneObject parent)
    {
        var line = parent.Add(new SceneObject("Separator") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 2) } });
        line.Add(new Image(SharedArt.White) { Color = Color.White.WithAlpha(0.08f), RaycastTarget = false });
        // The layouts that hold the rows control their children's height, so the 2 units are given
        // here as well as in the rectangle.
        line.Add(new LayoutElement { PreferredHeight = 2, MinHeight = 2 });
        line.SetActive(false);
        return line;
    }

    /// <summary>The earn-points line between the players who reached the minimum and those below it.</summary>
    private static SceneObject Separator(SceneObject groups)
    {
        var separator = groups.Add(new SceneObject("Earn points separator"));
        // The minimum keeps the line visible when space is short, and 90 is the height it takes
        // otherwise.
        separator.Add(new LayoutElement { MinHeight = LeaguesScreenView.DefaultSeparatorHeight, PreferredHeight = 90 });
        separator.Add(new SceneObject("Line") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (0, 4) } })
            .Add(new Image(SharedArt.White) { Color = Palette.Accent, RaycastTarget = false });
        // The pill covers the middle 80 percent, so the accent line shows for a tenth of the width
        // on either side.
        var pill = separator.Add(new SceneObject("Pill") { Rect = { AnchorMin = (0.1f, 0), AnchorMax = (0.9f, 1) } });
        pill.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var text = UIKit.Fill(pill, "Text").Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        text.Owner.Add(new LayoutElement { PreferredHeight = 60 });
        TypeScale.Caption.ApplyTo(text);
        separator.SetActive(false);
        return separator;
    }

    private static LeagueWinPointsPanel WinPointsPanel(SceneObject list)
    {
        var panel = Block(list, "Win points", 130);
        Panel(panel, Palette.PanelRaised);
        // Centred 70 from the left and 100 wide, the cup spans 20 to 120; the text begins at 140,
        // again 20 away.
        var cupObj = panel.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (70, 0), SizeDelta = (100, 100) } });
        cupObj.Add(new RawImage { RaycastTarget = false });
        var cup = cupObj.Add(new RemoteRawImage());
        var text = panel.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (140, 0), OffsetMax = (-24, 0) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(text);
        var result = panel.Add(new LeagueWinPointsPanel { _cupImage = cup, _text = text });
        // Stays hidden until LeagueWinPointsPanel.Initialize gets a league with win points while
        // fast passing is enabled.
        panel.SetActive(false);
        return result;
    }

    // ---- The tutorial panel

    private static LeagueTutorialPanel TutorialPanel(SceneObject root, RectTransform cups, RectTransform separator, RectTransform winPoints)
    {
        var panelObj = UIKit.Fill(root, "Tutorial panel");
        // Its own canvas with overridden sorting lifts the whole panel above the screen,
        // independent of its place in the tree.
        panelObj.Add(new Canvas { OverrideSorting = true, SortOrder = 50 });
        // The shade is created before the steps, so their texts and buttons are added after it and
        // lie over the dimming.
        var panel = panelObj.Add(new LeagueTutorialPanel { _shadowHole = TutorialPanelKit.Shade(panelObj) });
        // Files the step element under its id. ActivateStep takes the first entry with a matching
        // id, so a second entry with the same id would not be reached.
        void Add(TutorialStepId id, string key, RectTransform? target, float offset) =>
            panel._tutorialSteps.Add(new LeagueTutorialStep { stepId = id, leagueTutorialPanelStep = Step(panelObj, id, key, target, offset) });
        // The separator serves this step and LeagueMinPoints alike. The negative offsets place the
        // elements below their target unless the step flips them.
        Add(TutorialStepId.PassingScore, "unity_tutorial_step_200_description", separator, -40);
        // There is no target yet, as the groups are copied later. ActivateStep fills it in from
        // the group given to SetFirstPlaceGroupRect and completes the step at once if it still has
        // none.
        Add(TutorialStepId.LeagueFirstPlaceRewardInfo, "unity_tutorial_step_300_description", null, -40);
        // The male key is the configured one; KeyUsed swaps it for the female key when the player
        // is a woman.
        Add(TutorialStepId.CupsSlider, "unity_tutorial_step_400_description_male", cups, -40);
        Add(TutorialStepId.LeagueMinPoints, "unity_tutorial_step_500_description", separator, -40);
        Add(TutorialStepId.LeagueFirstPlace, "unity_tutorial_step_800_description", null, -40);
        Add(TutorialStepId.LeagueWinnerPoints, "unity_tutorial_step_900_description", winPoints, -40);
        panelObj.SetActive(false);
        return panel;
    }

    private static LeagueTutorialPanelStep Step(SceneObject panel, TutorialStepId id, string key, RectTransform? target, float offset)
    {
        var step = UIKit.Fill(panel, "Step " + (int)id);
        // Has no graphic of its own; SetOffsets lays its rectangle over the target and measures
        // the other elements from it.
        var fake = step.Add(new SceneObject("Target cover")).Rect;
        // Anchoring to the bottom centre makes the vertical positions count from the lower edge,
        // which is how SetOffsets and CheckScreenBounds reckon them.
        var bottom = (0.5f, 0f);
        var text = step.Add(new SceneObject("Text") { Rect = { AnchorMin = bottom, AnchorMax = bottom, SizeDelta = (900, 160) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(text);
        text.Bold = true;
        // SetOffsets remembers this rotation as the normal one and adds 180 when the elements
        // stand above the target, giving 270.
        var arrowObj = step.Add(new SceneObject("Arrow") { Rect = { AnchorMin = bottom, AnchorMax = bottom, SizeDelta = (72, 72), Rotation = 90 } });
        arrowObj.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Coins, RaycastTarget = false });
        var buttonObj = step.Add(new SceneObject("Next button") { Rect = { AnchorMin = bottom, AnchorMax = bottom, SizeDelta = (360, Palette.SmallButtonHeight) } });
        var next = UIKit.PillButton(buttonObj, UIKit.AccentPill, T("next", "Next"), out _, small: true);
        var element = step.Add(new LeagueTutorialPanelStep
        {
            _buttonRect = buttonObj.Rect, _arrowRect = arrowObj.Rect, _textWithImages = text, _targetRect = target, _key = key, _fakeTargetRect = fake,
            _arrowOffsetY = offset, _textOffsetY = offset - 110, _buttonOffsetY = offset - 250,
            // Clear of the Play button under the list.
            _bottomLimit = Palette.SafeMargin + Palette.ButtonHeight + 16,
        });
        // The handler runs the action given by ActivateStep, which closes the panel and moves the
        // tutorial on, and then hides this step.
        next.OnClick.AddListener(element.OnNextClick);
        step.SetActive(false);
        return element;
    }

    // ---- Small pieces

    private static SceneObject Band(SceneObject root, string name, float top, float height) =>
        root.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, height) },
        });

    /// <summary>
    /// The width is fixed and equals the pages area on a canvas 1080 wide. The anchors hold the
    /// page to the left and stretch it in height alone, so the content can be wider than one page.
    /// </summary>
    private static SceneObject Page(SceneObject content, string name) =>
        content.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (1080 - 2 * Palette.SafeMargin, 0) } });

    /// <summary>
    /// Makes the page a vertical scroll list. The content hangs from the top and the size fitter
    /// gives it the height of its children, so it grows downwards and the scroll range follows when
    /// blocks appear or hide.
    /// </summary>
    private static SceneObject VerticalList(SceneObject page, out ScrollRect scroll)
    {
        page.Add(new Image(SharedArt.White) { Color = Color.Clear });
        page.Add(new RectMask());
        var content = page.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // The padding leaves 24 above the first block, so the list does not start flush with the
        // clipped edge.
        content.Add(new VerticalLayoutGroup { Spacing = 20, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, Padding = new Thickness(0, 24, 0, 0) });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        scroll = page.Add(new ScrollRect { Content = content.Rect, Viewport = page.Rect, Horizontal = false, Vertical = true });
        return content;
    }

    /// <summary>
    /// The list controls its children's height, so a block states its height through the layout
    /// element; equal minimum and preferred values hold it there.
    /// </summary>
    private static SceneObject Block(SceneObject list, string name, float height)
    {
        var block = list.Add(new SceneObject(name));
        block.Add(new LayoutElement { PreferredHeight = height, MinHeight = height });
        return block;
    }

    private static SceneObject Placeholder(SceneObject area, string name, string text)
    {
        var placeholder = UIKit.Fill(area, name);
        Panel(placeholder, Palette.Panel);
        placeholder.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 260), SizeDelta = (240, 240) } })
            .Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.6f), RaycastTarget = false });
        var label = Label(placeholder.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0.5f, 0), AnchoredPosition = (0, 0), SizeDelta = (-64, 200) } }),
            TypeScale.Body, Palette.Text, text);
        // The messages are whole sentences, so they wrap inside the 200 high box, which is 32
        // narrower than the page on each side.
        label.Wrapping = TextWrapping.Wrap;
        placeholder.SetActive(false);
        return placeholder;
    }

    /// <summary>
    /// Presses pass through the background, so a drag that starts on a block still reaches the list
    /// behind it. The image is returned for callers that need otherwise, as the pass banner does.
    /// </summary>
    private static Image Panel(SceneObject obj, Color color) =>
        obj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = color, RaycastTarget = false });

    /// <summary>
    /// Centres the text; callers that want it on the left set Alignment on the returned label.
    /// </summary>
    private static Text Label(SceneObject obj, TypeStyle style, Color color, string text) =>
        UIKit.Label(obj, style, color, TextAlignment.Center, text);
}
