/*
 * Builds the profile screen's object tree in code and hands its live parts to the components that
 * run it. Build works from back to front, since later children are drawn over earlier ones:
 * background, header, page, quick messages layer, tutorial and tooltip. Vertical positions on the
 * page form a chain in which each block's top is computed from the one above, and the Top helper
 * turns them into rectangles. The private helpers each make one repeated piece, returning its main
 * part and passing further ones through out parameters. The widgets of the gifts and league blocks
 * are wired first, and ProfileScreenView comes last because it refers to nearly everything made
 * before it.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The profile's scene, top to bottom: header, photo and name, counters, buttons, gifts rows and the league block.</summary>
public static class ProfileScreenScene
{
    /// <summary>
    /// The band the title and both round buttons are centred in; the photo's position starts from
    /// it, so a change here moves the whole page down or up.
    /// </summary>
    public const float HeaderHeight = 140;
    /// <summary>
    /// Besides the photo itself, this sets the upload shade, the offsets of the badge and the
    /// change button, and the top of every block below the photo.
    /// </summary>
    public const float PhotoSize = 320;
    /// <summary>
    /// Height handed to QuickMessagesPanelKit for the panel that opens in the middle of the screen.
    /// </summary>
    public const float QuickMessagesHeight = 320;
    // A hat stands about a third of the photo above it: this room keeps it clear of the title.
    public const float HatRoom = 60;
    /// <summary>
    /// Comes to 140 + 60 = 200, counted from the top of the content area and not of the screen, as
    /// that area is inset by the safe margin. The load failure note uses the same top, so it
    /// appears where the photo would be.
    /// </summary>
    public const float PhotoTop = HeaderHeight + HatRoom;
    /// <summary>
    /// 200 + 320 + 160 = 680, counted from the top of the root. The last 160 carry the picture on
    /// behind the name and the place.
    /// </summary>
    public const float BackgroundHeight = PhotoTop + PhotoSize + 160;

    /// <summary>
    /// One controller serves each scene built, with a single bool parameter, "presence"; the
    /// Animator that refers to it is made anew in Build.
    /// </summary>
    private static readonly AnimatorController PhotoAnimator = new AnimatorController("profile photo").Bool("presence");

    /// <summary>
    /// Lays out the whole screen and wires it. Nothing is loaded here: texts that depend on a
    /// player are left blank or at "0", and the view and widgets receive references to them.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Captions are read as plain strings while the tree is being built, so the localization
        // data has to be in place before this runs.
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(ProfileScreen.SceneName);
        // The player's background behind the header and the photo, or a soft glow without one.
        var backArea = root.Add(new SceneObject("Profile background")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, BackgroundHeight) },
        });
        // The first child of the area, so both pictures are drawn over it. As an object of its own
        // it can be switched off without touching them.
        var placeholder = backArea.Add(new SceneObject("Default background") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (900, 900) } });
        placeholder.Add(new Image(SharedArt.Glow) { Color = Palette.AccentFrom.WithAlpha(0.25f), RaycastTarget = false });
        // The picture starts with zero alpha, so an empty image doesn't cover the glow with plain
        // white.
        var backImage = UIKit.Fill(backArea, "Background");
        backImage.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var background = backImage.Add(new RemoteRawImage());
        // Added after the background so the pattern lies over it. The fade is a child of the
        // pattern and so covers both pictures, but it also disappears if the pattern object is
        // switched off.
        var patternImage = UIKit.Fill(backArea, "Pattern");
        patternImage.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var pattern = patternImage.Add(new RemoteRawImage());
        // The pictures fade out into the screen's own background.
        UIKit.Fill(patternImage, "Fade").Add(new Image(ProceduralArt.VerticalGradient(Palette.BackgroundTop.WithAlpha(0), Palette.BackgroundTop)) { RaycastTarget = false });

        // Keeps everything readable and pressable inside the safe margin on all four sides, while
        // the background, a child of the root, runs to the edges.
        var content = root.Add(new SceneObject("Content")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -Palette.SafeMargin) },
        });

        // Header
        var header = Top(content, "Header area", 0, HeaderHeight);
        UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Header, Palette.Text, TextAlignment.Center, texts.GetString("profile", "Profile"));
        // Both header icons go through the same helper: 0 puts the button at the left end and 1 at
        // the right. The arrow art is turned half way round for "back".
        var back = RoundButton(header, "Back", 0, IconKind.Arrow, 180);
        var settings = RoundButton(header, "Settings", 1, IconKind.Gear, 0);

        // A profile that did not load: only the header and this note are on view.
        var failed = UIKit.Fill(content, "Not loaded");
        UIKit.Label(Top(failed, "Text", PhotoTop, 160), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("profile_load_error", "The profile could not be loaded. Please try again later."));
        // Hidden from the start. The note and the page are siblings over the same area, so whoever
        // shows one has to hide the other.
        failed.SetActive(false);

        // The shown player's page under the header.
        var page = UIKit.Fill(content, "Profile page");

        // Photo, name, place
        var photoArea = Top(page, "Photo area", PhotoTop, PhotoSize + 24);
        var icon = PlayerIconKit.Build(photoArea, "Player icon", PhotoSize);
        // The photo's animator plays the league actions aimed at the shown player, their overlays over the photo.
        icon.Owner.Add(new Animator { Controller = PhotoAnimator });
        // The receiver goes on the icon's own object, the one that has just been given the
        // Animator.
        var actionReceiver = ActionAnimationLook.AddTo(icon.Owner);
        actionReceiver._leagueActions = true;
        // Made after the icon so it darkens the photo, and the same size as it. The spinner is its
        // child, so switching the shade shows or hides both.
        var shade = photoArea.Add(new SceneObject("Upload shade") { Rect = { SizeDelta = (PhotoSize, PhotoSize) } });
        shade.Add(new Image(SharedArt.Circle) { Color = Color.Black.WithAlpha(0.5f), RaycastTarget = false });
        var spinner = UIKit.Spinner(shade);
        shade.SetActive(false);
        // Sits 160 - 20 = 140 right and 140 up from the area's middle. That is about 198 away
        // along the diagonal, outside the photo's radius of 160, so only the badge's inner corner
        // reaches over a round photo.
        var svip = photoArea.Add(new SceneObject("Super VIP") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (PhotoSize / 2 - 20, PhotoSize / 2 - 20), SizeDelta = (64, 64) } });
        // The inner Add runs first, so the star image is already on the object when the button
        // takes it as its target graphic.
        var svipButton = svip.Add(new Button { TargetGraphic = svip.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Vip }), PressedScale = Palette.PressedScale });
        // Lower right counterpart of the badge: 130 right and 130 down from the middle. With a
        // radius of 44 it overlaps the edge of a round photo by about 20.
        var changeObj = photoArea.Add(new SceneObject("Change photo") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (PhotoSize / 2 - 30, -PhotoSize / 2 + 30), SizeDelta = (88, 88) } });
        var changeBack = changeObj.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        changeObj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Text, RaycastTarget = false });
        var changePhoto = changeObj.Add(new Button { TargetGraphic = changeBack, PressedScale = Palette.PressedScale });

        // Name and age on one line, centred whatever their lengths.
        var nameObj = Top(page, "Name and age", PhotoTop + PhotoSize + 24, 64);
        // Has no size of its own: the fitter below shrinks it to the width of its children, and
        // its centre anchors then keep the group in the middle for short and long names alike.
        var line = nameObj.Add(new SceneObject("Line") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f) } });
        // The layout places children in the order they are added, so the calls below must stay in
        // the order left icon, name, age, right icon.
        line.Add(new HorizontalLayoutGroup { Spacing = 4, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = true });
        line.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize, VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var leftIcon = NameAge.BuildIcon(line, "Left icon", 64);
        var nameText = UIKit.Label(line.Add(new SceneObject("Name")), TypeScale.Title, Palette.Text, TextAlignment.Center);
        // Without this a long name could break into lines, and the preferred width the fitter
        // relies on would no longer describe a single line.
        nameText.Wrapping = TextWrapping.NoWrap;
        var ageText = UIKit.Label(line.Add(new SceneObject("Age")), TypeScale.Header, Palette.TextMuted, TextAlignment.Center);
        ageText.Wrapping = TextWrapping.NoWrap;
        var rightIcon = NameAge.BuildIcon(line, "Right icon", 64);
        var nameAge = nameObj.Add(new NameAge { _nameText = nameText, _ageText = ageText, _leftImage = leftIcon, _rightImage = rightIcon });
        // Runs from 612 to 656: 4 below the name, which ends at 608, and 16 above the counters.
        // The inner line is centred by the same layout and fitter pair as the name.
        var placeObj = Top(page, "City and country", PhotoTop + PhotoSize + 92, 44);
        var placeLine = placeObj.Add(new SceneObject("Line") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f) } });
        placeLine.Add(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = true });
        placeLine.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize, VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var city = PlaceLabel(placeLine, "City");
        var country = PlaceLabel(placeLine, "Country");
        var cityCountry = placeObj.Add(new CityCountry { _city = city, _country = country });

        // Counters: the event points take a place only while a contest runs.
        var countersTop = PhotoTop + PhotoSize + 152;
        var counters = Top(page, "Counters", countersTop, 120);
        counters.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true });
        // Counter returns the number's text. The slot around it is reached as that text's
        // Owner.Parent, which the lock and the event counter below depend on.
        var kisses = Counter(counters, "Kisses", IconKind.Heart, Palette.AccentFrom, texts.GetString("kisses", "Kisses"), out var kissesHint);
        var points = Counter(counters, "League points", IconKind.Cup, Palette.Coins, texts.GetString("points", "Points"), out var leagueHint);
        // Hung on the slot beside the number and not inside it. The view gets the number's object
        // as _pointsPanel and the lock separately, so the number can be switched off while the
        // lock stays on view.
        var hidden = points.Owner.Parent!.Add(new SceneObject("Hidden points") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 14), SizeDelta = (48, 48) } });
        hidden.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.TextMuted, RaycastTarget = false });
        hidden.SetActive(false);
        var gifts = Counter(counters, "Gifts", IconKind.Gift, Palette.Secondary, texts.GetString("gifts", "Gifts"), out var giftsHint);
        var contest = Counter(counters, "Event points", IconKind.Star, Palette.Vip, texts.GetString("event_points", "Event"), out var contestHint);
        // The whole slot is switched off, not just its number; otherwise an empty pill would keep
        // a quarter of the row. With it off, the layout shares the width among the other three.
        contest.Owner.Parent!.SetActive(false);

        // Buttons
        var buttonsTop = countersTop + 140;
        // Top is 672 + 120 + 20 = 812. Two rows of small buttons follow, 16 apart.
        var buttons = Top(page, "Buttons", buttonsTop, Palette.SmallButtonHeight);
        // Takes the full width of the same row that the other player buttons fill, so the two
        // overlap unless one is switched off. The view receives both for that choice.
        var auth = UIKit.PillButton(UIKit.RowSlot(buttons, "Link account", 0, 1), UIKit.SecondaryPill, texts.GetString("link_account", "Link account"), out _, small: true);
        var others = UIKit.Fill(buttons, "Other player buttons");
        var message = UIKit.PillButton(UIKit.RowSlot(others, "Message", 0, 3, 16), UIKit.AccentPill, texts.GetString("write", "Message"), out _, small: true);
        // The caption is left empty here; its text goes to the view as _contactsButtonTitleText to
        // be filled in later.
        var contacts = UIKit.PillButton(UIKit.RowSlot(others, "Contacts", 1, 3, 16), UIKit.SecondaryPill, "", out var contactsText, small: true);
        var complain = UIKit.PillButton(UIKit.RowSlot(others, "Complain", 2, 3, 16), UIKit.DangerPill, texts.GetString("complain", "Complain"), out _, small: true);
        var extra = Top(page, "More buttons", buttonsTop + Palette.SmallButtonHeight + 16, Palette.SmallButtonHeight);
        var quick = UIKit.PillButton(UIKit.RowSlot(extra, "Quick messages", 0, 2), UIKit.SecondaryPill, texts.GetString("quick_messages", "Quick message"), out _, small: true);
        // Both ends of the gradient are the same colour, which gives a plain coin-coloured pill.
        // Its label is then recoloured to suit that background.
        var robber = UIKit.PillButton(UIKit.RowSlot(extra, "Robber", 1, 2), UIKit.GradientPill(Palette.Coins, Palette.Coins), texts.GetString("robber", "Robber"), out var robberLabel, small: true);
        robberLabel.Color = Palette.TextOnGold;

        // Gifts and collections
        var giftsTop = buttonsTop + 2 * Palette.SmallButtonHeight + 48;
        var giftsPanel = Top(page, "Gifts and collections", giftsTop, 300);
        giftsPanel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var giftRow = Row(giftsPanel, "Gifts row", 0, texts.GetString("gifts", "Gifts"), texts.GetString("no_gifts", "No gifts yet"), out var giftsParent, out var noGifts, out var addGifts);
        var collectionRow = Row(giftsPanel, "Collections row", 1, texts.GetString("collections", "Collections"), texts.GetString("no_collections", "No collections yet"), out var collectionsParent, out var noCollections, out var addCollections);
        // Sits on the panel's object and holds, for each row, the icons' parent, the empty note
        // and the add button.
        var giftsWidget = giftsPanel.Add(new ProfileGiftsWidget
        {
            _giftsParent = giftsParent, _collectionsParent = collectionsParent, _emptyGiftsPlaceholder = noGifts, _emptyCollectionsPlaceholder = noCollections,
            _addGiftsButton = addGifts, _addCollectionsButton = addCollections,
        });
        // The row objects themselves are not needed further; their useful parts came out through
        // the out parameters.
        _ = (giftRow, collectionRow);

        // League pages: the tabs, then the league, the club or the super league.
        var leagueTop = giftsTop + 324;
        var tabsRow = Top(page, "League tabs", leagueTop, Palette.SmallButtonHeight);
        // The order of this list is a contract: tab i belongs to page i in the _pages list below,
        // and the view takes tabs[2] as the super league tab. A new or moved tab has to be changed
        // in all three places.
        var tabs = new List<Button>();
        foreach (var (name, caption, i) in new[] { ("League tab", texts.GetString("league", "League"), 0), ("Club tab", texts.GetString("clans", "Clans"), 1),
                     ("Super league tab", texts.GetString("super_league", "Super league"), 2), ("Action league tab", texts.GetString("unity_actions_league", "Action league"), 3) })
            tabs.Add(UIKit.PillButton(UIKit.RowSlot(tabsRow, name, i, 4, 16), SharedArt.Pill, caption, out _, small: true));
        // The four panels share this top and lie over one another, so just one may be on view at a
        // time.
        var pagesTop = leagueTop + Palette.SmallButtonHeight + 16;

        var leaguePanel = Panel(page, "League", pagesTop, 340);
        // The title and the timer share the strip from 20 to 68, one aligned left and the other
        // right, so neither needs a width of its own.
        var leagueTitle = UIKit.LineLabel(Top(leaguePanel, "League title", 20, 48, 32), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var timer = Countdown(Top(leaguePanel, "League timer", 20, 48, 32));
        var countTitle = UIKit.LineLabel(Top(leaguePanel, "Points title", 72, 40, 32), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        // The wide inset clears the expand button, whose centre is 64 from the panel's right edge
        // and whose half width is 36: it reaches 100 in, leaving 20 free.
        var countText = UIKit.LineLabel(Top(leaguePanel, "Points", 72, 40, 120), TypeScale.Caption, Palette.Coins, TextAlignment.Right);
        // No title is passed, because this page's title belongs to ProfileLeaguesWidget; the super
        // league page below passes its own to the cups widget instead.
        var leagueCups = CupsGrid(leaguePanel, 128, 152, null);
        var leagues = leaguePanel.Add(new ProfileLeaguesWidget { _titleText = leagueTitle, _countTitleText = countTitle, _countText = countText, _timer = timer, _cupsWidget = leagueCups });

        var clanPanel = Panel(page, "Club", pagesTop, 340);
        var clanLeagues = ClubPage(clanPanel, texts);

        var superPanel = Panel(page, "Super league", pagesTop, 340);
        var superTitle = UIKit.LineLabel(Top(superPanel, "Cups title", 20, 48, 32), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var superCups = CupsGrid(superPanel, 84, 108, superTitle);
        var superLeagues = superPanel.Add(new ProfileSuperLeaguesWidget { _cupsWidget = superCups });
        // Taller than the other pages: its last row, the wins, ends at 332 + 60 = 392.
        var actionPanel = Panel(page, "Action league", pagesTop, 420);
        // The counts and hint buttons come out separately because the screen's view holds them,
        // not the page's widget.
        var actionLeagues = ActionLeaguePage(actionPanel, texts, out var actionsMade, out var actionsMadeHints, out var actionPointsHint);
        // Pinned by its own top right corner, 24 in and 16 down, so a change of size grows it to
        // the left and downward. It is made after the page's content and so lies over the
        // participation line.
        var actionsMenu = UIKit.PillButton(actionPanel.Add(new SceneObject("Actions button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-24, -16), SizeDelta = (240, Palette.SmallButtonHeight) },
        }), UIKit.AccentPill, texts.GetString("unity_actions", "Actions"), out _, small: true);
        var pages = page.Add(new ProfileLeaguePages { _tabs = tabs, _pages = [leaguePanel, clanPanel, superPanel, actionPanel] });
        // Called once both lists are set, so the screen opens on the league tab.
        pages.Select(0);

        // Quick messages over the screen; a press outside closes them.
        var quickLayer = UIKit.Fill(root, "Quick messages layer");
        // Has to come before the panel: as the earlier sibling it lies behind, so presses on the
        // panel don't land on the closing area. The cast on the next line needs its target graphic
        // to be an Image.
        var hideQuick = UIKit.BackArea(quickLayer);
        ((Image)hideQuick.TargetGraphic!).Color = Color.Black.WithAlpha(0.6f);
        var quickPanel = QuickMessagesPanelKit.Build(quickLayer, QuickMessagesHeight);
        // Anchors and pivot move to the middle together, and the position is then reset because it
        // is measured from the anchors; an offset meant for the old ones would push the panel off
        // centre.
        quickPanel.Rect.AnchorMin = quickPanel.Rect.AnchorMax = quickPanel.Rect.Pivot = new Vec2(0.5f, 0.5f);
        quickPanel.Rect.AnchoredPosition = new Vec2(0, 0);
        // Relies on the kit having put an Image on the panel's own object; without one this would
        // throw.
        quickPanel.Owner.GetComponent<Image>()!.Color = Palette.PanelRaised;
        quickLayer.SetActive(false);

        // Can only be built once the parts it is given the rectangles of exist. Being a later
        // child of the root it lies over them, and the tooltip made after it lies higher still.
        var tutorial = ProfileTutorialPanelScene.Build(root, counters.Rect, giftsPanel.Rect, back.Rect, leagueCups.Rect);
        var hint = RewardViewTemplates.Tooltip(root);
        // The initializer fills the fields before Add receives the view, so anything Add sets off
        // already finds them wired. A part made above but not listed here is out of the view's
        // direct reach.
        root.Add(new ProfileScreenView
        {
            _tutorial = tutorial, _profilePage = page, _loadFailedNote = failed,
            _backgroundImage = background, _backgroundPattern = pattern, _defaultBackPlaceholder = placeholder,
            _quickMessagesLayer = quickLayer, _quickMessagesPanel = quickPanel, _hideQuickMessagesButton = hideQuick,
            _sVipButton = svipButton, _contestPointsContainer = contest.Owner.Parent!, _contestPointsText = contest, _hint = hint,
            _leagueHintBtn = leagueHint, _kissesHintBtn = kissesHint, _giftsHintBtn = giftsHint, _contestHintBtn = contestHint,
            _playerIcon = icon, _actionAnimationReceiver = actionReceiver, _nameAge = nameAge, _cityCountry = cityCountry,
            _kissesCountText = kisses, _leaguePointsText = points, _giftsCountText = gifts, _pointsPanel = points.Owner, _hidePointsIcon = hidden,
            _giftsWidget = giftsWidget, _leaguesWidget = leagues, _sVipIcon = svip,
            _clanLeaguesWidget = clanLeagues, _superLeaguesWidget = superLeagues, _leaguePages = pages, _superLeagueTab = tabs[2].Owner,
            _actionLeaguesWidget = actionLeagues, _actionsMenueButton = actionsMenu,
            _actionCountsText = actionsMade, _actionCountsHints = actionsMadeHints, _actionLeaguePointHint = actionPointsHint,
            _backButton = back, _otherPlayerButtonsContainer = others, _settingsButton = settings, _changePhotoButton = changePhoto, _authButton = auth,
            _sendMessageButton = message, _contactsButton = contacts, _contactsButtonTitleText = contactsText, _complainButton = complain,
            _quickMessagesButton = quick, _robberButton = robber, _changeShadow = shade, _loadingSpinnerPhoto = spinner,
        });
    }

    /// <summary>
    /// Background panel shared by the league pages. The image is sliced, so panels of 340 and 420
    /// keep the same corners.
    /// </summary>
    private static SceneObject Panel(SceneObject content, string name, float top, float height)
    {
        var panel = Top(content, name, top, height);
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        return panel;
    }

    /// <summary>
    /// Puts the label and the Timer that holds it on the same object, so callers only choose the
    /// place.
    /// </summary>
    private static Timer Countdown(SceneObject obj)
    {
        var text = UIKit.LineLabel(obj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Right);
        return obj.Add(new Timer { _text = text });
    }

    // The cups grid of a panel, <paramref name="top"/> down, with its expand button at the panel's top right.
    private static LeagueCupsWidget CupsGrid(SceneObject panel, float top, float baseHeight, Text? title)
    {
        // The centre lies 64 above the grid's top: with top = 128 it is 64 below the panel's top,
        // with top = 84 it is 20 below. Moving the grid therefore moves the button along.
        var expandObj = panel.Add(new SceneObject("Expand cups")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (-64, -top + 64), SizeDelta = (72, 72) },
        });
        var expandBack = expandObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        expandObj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (36, 36), Rotation = -90 } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        var expand = expandObj.Add(new Button { TargetGraphic = expandBack, PressedScale = Palette.PressedScale });
        // The mask cuts off whatever reaches past the grid's rectangle, so cups outside it don't
        // spill over the panel.
        var grid = Top(panel, "Cups", top, 144, 32);
        grid.Add(new RectMask());
        // The widget lives on the panel, not on the grid, and holds both, along with the base
        // height. Both callers pass a base height of top + 24: 152 for 128 and 108 for 84.
        return panel.Add(new LeagueCupsWidget { _titleText = title, _cupsGrid = grid, _expandButton = expand, _panel = panel, _panelBaseHeight = baseHeight });
    }

    // The club row (emblem, name, open button) over the club league, the club search or the no-club note.
    private static ProfileClanLeaguesWidget ClubPage(SceneObject panel, LocalizationData texts)
    {
        // The name is stretched between its neighbours: 112 on the left is the 88 emblem plus 24,
        // and 220 on the right is the 200 button plus 20. A change to either size needs the
        // matching offset changed.
        var row = Top(panel, "Club row", 20, 96, 32);
        var emblemObj = row.Add(new SceneObject("Emblem") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (88, 88) } });
        var emblem = Vimo.UI.Clans.ClanKit.Emblem(emblemObj, out var placeholder);
        var title = UIKit.LineLabel(row.Add(new SceneObject("Club name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (112, 0), OffsetMax = (-220, 0) } }),
            TypeScale.Button, Palette.Text, TextAlignment.Left);
        var open = UIKit.PillButton(row.Add(new SceneObject("Open club") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (200, Palette.SmallButtonHeight) } }),
            UIKit.SecondaryPill, texts.GetString("open", "Open"), out _, small: true);

        // Runs from 136 to 320 in the 340 panel. The three blocks made below all fill it and
        // overlap, so the widget gets each one separately, plus this parent to hide the lot.
        var info = Top(panel, "Club league info", 136, 184, 32);
        var league = UIKit.Fill(info, "Club league");
        var leagueTitle = UIKit.LineLabel(Top(league, "Title", 0, 48), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var timer = Countdown(Top(league, "Timer", 52, 40));
        var countTitle = UIKit.LineLabel(Top(league, "Points title", 52, 40), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var count = UIKit.LineLabel(Top(league, "Points", 100, 48), TypeScale.Header, Palette.Coins, TextAlignment.Left);
        var cupObj = league.Add(new SceneObject("Cup") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), SizeDelta = (88, 88) } });
        // Transparent to begin with, so no white square stands in for the cup before it has a
        // picture.
        cupObj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var cup = cupObj.Add(new RemoteRawImage());
        var infoView = league.Add(new ClanLeaguesInfoView { _titleText = leagueTitle, _countTitleText = countTitle, _countText = count, _timer = timer, _cupImage = cup });

        var search = UIKit.Fill(info, "Club search");
        UIKit.Label(Top(search, "Text", 0, 80), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left,
            texts.GetString("profile_find_clan", "Join a club and win the club league together"));
        // Anchored to the bottom left of the block, while the text above it hangs from the top;
        // the two meet if the block's 184 is cut down.
        var find = UIKit.PillButton(search.Add(new SceneObject("Find club") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), SizeDelta = (320, Palette.SmallButtonHeight) } }),
            UIKit.AccentPill, texts.GetString("find_clan", "Find a club"), out _, small: true);
        var none = UIKit.Fill(info, "No club");
        UIKit.Label(Top(none, "Text", 0, 80), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, texts.GetString("profile_no_clan", "The player is not in a club"));
        return panel.Add(new ProfileClanLeaguesWidget
        {
            _leagueInfoBlock = info, _clanLeagueViewBlock = league, _clanSearchBlock = search, _noClanBlock = none, _clanLeaguesInfoView = infoView,
            _clanEmblem = emblem, _clanEmblemPlaceholder = placeholder, _clanTitle = title, _goToClanButton = open, _searchClanButton = find,
        });
    }

    // The action league page: taking part (role, points, time left) or the counts toward a role, then the actions made
    // in all and the wins per role.
    private static ProfileActionLeaguesWidget ActionLeaguePage(SceneObject panel, LocalizationData texts, out Text[] made, out Button[] madeHints, out Button pointsHint)
    {
        // Made outside both alternative blocks, so it stays whichever of them is on view.
        var participation = UIKit.LineLabel(Top(panel, "Participation", 20, 48, 32), TypeScale.Body, Palette.Text, TextAlignment.Left);
        // Shares the strip from 80 to 190 with the actions block below; the two are alternatives,
        // and the widget receives both containers.
        var info = Top(panel, "League info", 80, 110, 32);
        var roleIcon = info.Add(new SceneObject("Role icon") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (80, 80) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var have = UIKit.LineLabel(info.Add(new SceneObject("Have") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.5f, 1), OffsetMin = (100, 0) } }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var pointsIcon = info.Add(new SceneObject("Points icon") { Rect = { Anchor = (0.5f, 0.5f), Pivot = (0, 0.5f), SizeDelta = (48, 48) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var points = UIKit.LineLabel(info.Add(new SceneObject("Points") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.75f, 1), OffsetMin = (60, 0), SizeDelta = (0, 0) } }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);
        // An invisible button over the same quarter of the strip as the points. Its image has zero
        // alpha and only gives the button an area to press, and a pressed scale of 1 means no
        // shrinking.
        var pointsHintObj = info.Add(new SceneObject("Points hint") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.75f, 1), SizeDelta = (0, 0) } });
        pointsHint = pointsHintObj.Add(new Button { TargetGraphic = pointsHintObj.Add(new Image(SharedArt.Panel) { Color = Color.White.WithAlpha(0) }), PressedScale = 1 });
        var timer = UIKit.LineLabel(info.Add(new SceneObject("Timer") { Rect = { AnchorMin = (0.75f, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Right);
        var actions = Top(panel, "Actions", 80, 110, 32);
        var description = UIKit.LineLabel(Top(actions, "Description", 0, 36), TypeScale.Small, Palette.TextMuted, TextAlignment.Left,
            texts.GetString("unity_profile_actions_description", "Repeat one action on other players to earn a role"));
        // Names and counts are parallel lists: entry i of both comes from cell i.
        var actionTexts = new List<Text>();
        var actionCounts = new List<Text>();
        for (var i = 0; i < 3; i++)
        {
            // Each pass adds its own full-width strip and uses slot i of three in it. The strips
            // lie on top of one another, so the cells still stand side by side. They end at 44 +
            // 60 = 104, within the block's 110.
            var cell = UIKit.RowSlot(Top(actions, "Action " + (i + 1), 44, 60), "Counter", i, 3, 16);
            actionTexts.Add(UIKit.LineLabel(cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.6f, 1), SizeDelta = (0, 0) } }), TypeScale.Caption, Palette.Text, TextAlignment.Left));
            actionCounts.Add(UIKit.LineLabel(cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (0.6f, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } }), TypeScale.Caption, Palette.Coins, TextAlignment.Right));
        }
        var madeRow = Top(panel, "Actions made", 200, 60, 32);
        // The number of icons decides the number of cells and the length of both out arrays, so
        // index i means the same action in all three. With no icons the arrays are empty and the
        // row stays blank.
        var actionIcons = ActionLeagueArt.ActionIcons();
        made = new Text[actionIcons.Length];
        madeHints = new Button[actionIcons.Length];
        for (var i = 0; i < actionIcons.Length; i++)
        {
            var cell = UIKit.RowSlot(madeRow, "Made " + (i + 1), i, actionIcons.Length, 16);
            // The whole cell is the button, since the pill behind the icon and count is its target
            // graphic.
            madeHints[i] = cell.Add(new Button { TargetGraphic = cell.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack }), PressedScale = 1 });
            cell.Add(new SceneObject("Icon") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), SizeDelta = (40, 40) } })
                .Add(new Image(actionIcons[i].sprite) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
            // Starts 68 in, which is the icon's 16 offset, its width of 40 and a gap of 12. It
            // reads "0" until a real count is set.
            made[i] = UIKit.LineLabel(cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (68, 0), OffsetMax = (-16, 0) } }),
                TypeScale.Counter, Palette.Text, TextAlignment.Left, "0");
        }
        var wins = UIKit.LineLabel(Top(panel, "Wins title", 280, 44, 32), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var roleTexts = new List<Text>();
        var roleCounts = new List<Text>();
        // Unlike the action counters, these cells share a single strip, made once before the loop.
        var rolesRow = Top(panel, "Wins", 332, 60, 32);
        for (var i = 0; i < 3; i++)
        {
            var cell = UIKit.RowSlot(rolesRow, "Role " + (i + 1), i, 3, 16);
            roleTexts.Add(UIKit.LineLabel(cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.7f, 1), SizeDelta = (0, 0) } }), TypeScale.Caption, Palette.Text, TextAlignment.Left));
            roleCounts.Add(UIKit.LineLabel(cell.Add(new SceneObject("Cups") { Rect = { AnchorMin = (0.7f, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } }), TypeScale.Counter, Palette.Coins, TextAlignment.Right));
        }
        // The lists become arrays here, and names and counts keep the same index. The description
        // goes in as its object, so it can be hidden and not just emptied.
        return panel.Add(new ProfileActionLeaguesWidget
        {
            _participationText = participation, _timerText = timer, _roleIcon = roleIcon, _pointsIcon = pointsIcon, _haveText = have, _winsTitleText = wins,
            _pointsCountText = points, actionsText = actionTexts.ToArray(), actionCountsText = actionCounts.ToArray(), rolesText = roleTexts.ToArray(),
            roleCountsText = roleCounts.ToArray(), _description = description.Owner, _leagueInfoContainer = info, _actionsContainer = actions,
        });
    }

    /// <summary>
    /// Stretches a child across its parent's width and hangs it from the top edge. The position is
    /// negated because y grows upward: top 672 with height 120 covers 672 to 792 below the parent's
    /// top. The inset applies to each side, hence twice: 32 makes the child 64 narrower. The height
    /// doesn't adapt to the content.
    /// </summary>
    private static SceneObject Top(SceneObject parent, string name, float top, float height, float inset = 0) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * inset, height) },
        });

    /// <summary>
    /// Made directly as TextWithImages instead of through UIKit.Label, so the type scale has to be
    /// applied by hand. Wrapping is off because the line around it is sized to the label's
    /// preferred width.
    /// </summary>
    private static TextWithImages PlaceLabel(SceneObject line, string name)
    {
        var label = line.Add(new SceneObject(name)).Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Caption.ApplyTo(label);
        return label;
    }

    /// <summary>
    /// The side serves as both anchor and pivot, so 0 sets the button flush with the left end and 1
    /// with the right, without any offset. Only the icon is rotated, and it ignores presses so that
    /// they reach the circle behind it.
    /// </summary>
    private static Button RoundButton(SceneObject header, string name, int side, IconKind kind, float rotation)
    {
        var obj = header.Add(new SceneObject(name) { Rect = { AnchorMin = (side, 0.5f), AnchorMax = (side, 0.5f), Pivot = (side, 0.5f), SizeDelta = (96, 96) } });
        var back = obj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (48, 48), Rotation = rotation } })
            .Add(new Image(SharedArt.Icon(kind)) { Color = Palette.Text, RaycastTarget = false });
        return obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
    }

    // One counter of the row, a button that explains it.
    private static Text Counter(SceneObject row, string name, IconKind kind, Color tint, string caption, out Button hint)
    {
        var slot = row.Add(new SceneObject(name));
        // Equal preferred and flexible widths give the active counters the same share of the row,
        // whatever the length of their numbers and captions.
        slot.Add(new LayoutElement { MinWidth = 0, PreferredWidth = 1, FlexibleWidth = 1 });
        var back = slot.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // The pressed scale of 1 keeps the pill from shrinking inside its layout slot when
        // pressed.
        hint = slot.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        slot.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(kind)) { Color = tint, RaycastTarget = false });
        // The number takes the upper half of the slot and the caption the lower. Both start at 74,
        // the icon's 20 offset plus its width of 44 and a gap of 10. The value must remain a
        // direct child of the slot, as Build finds the slot through its parent.
        var valueObj = slot.Add(new SceneObject("Value") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (74, 0), OffsetMax = (-12, -8) } });
        var value = UIKit.LineLabel(valueObj, TypeScale.Header, Palette.Text, TextAlignment.Left, "0");
        UIKit.LineLabel(slot.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (74, 8), OffsetMax = (-12, 0) } }),
            TypeScale.Small, Palette.TextMuted, TextAlignment.Left, caption);
        return value;
    }

    /// <summary>
    /// One titled strip of the gifts panel: the icons' parent and the empty note share the space
    /// under the title, and the add button stands at the right.
    /// </summary>
    private static SceneObject Row(SceneObject panel, string name, int index, string title, string empty, out SceneObject parent, out SceneObject placeholder, out Button add)
    {
        // Row 0 covers 16 to 146 and row 1 covers 156 to 286, which fits the panel's 300. A third
        // row would start at 296, so it needs a taller panel and a larger leagueTop.
        var row = Top(panel, name, 16 + index * 140, 130, 24);
        UIKit.LineLabel(Top(row, "Title", 0, 40), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, title);
        // Reaches 80 past the row's left edge, leaves the title's 40 free at the top, and stops
        // 100 short of the right edge: 80 for the add button and 20 for a gap.
        parent = row.Add(new SceneObject("Icons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (-80, 0), OffsetMax = (-100, -40) } });
        // Has the same top and right limits as the icons but starts at the row's edge, in line
        // with the title. It is a separate object, so it can be switched apart from the icons.
        placeholder = row.Add(new SceneObject("Empty") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (-100, -40) } });
        UIKit.LineLabel(placeholder, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, empty);
        var addObj = row.Add(new SceneObject("Add") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), SizeDelta = (80, 80) } });
        var addBack = addObj.Add(new Image(SharedArt.Circle) { Color = Palette.AccentFrom });
        addObj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (40, 40) } })
            .Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Text, RaycastTarget = false });
        add = addObj.Add(new Button { TargetGraphic = addBack, PressedScale = Palette.PressedScale });
        return row;
    }
}
