/*
 * Builds the lobby's object tree in code and returns the view with its fields pointing into it.
 * BuildView makes an inactive root and the view first, because the profile panel and the buttons
 * need the view for their wiring, then adds the blocks from the top down and the hint last.
 * Slides, Buttons and Play build one block each; Row, Menu and Page make their repeated pieces.
 * Presses call the view's handlers, and the bottom row is left empty for InitializeBottomPanel to
 * fill.
 */
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using static Vimo.UI.LobbyKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The lobby's scene, top to bottom: the status panel, the profile panel, the sale slides, two rows of menu
/// buttons, the bottom row of widgets and the play button. Measures are canvas units from the bottom.
/// </summary>
public static class LobbyScreenScene
{
    /// <summary>
    /// The same name stands in the ScreenResource attribute of LobbyScreen and on the root object.
    /// </summary>
    public const string SceneName = "LobbyScreen";

    /// <summary>
    /// Rectangles are x, y, width, height on a canvas 1080 wide, so taking off two margins leaves
    /// equal space at both sides. This block spans 1450 to 1690 and the slides 1010 to 1430, which
    /// leaves 20 between them; a change of one height means moving its neighbours.
    /// </summary>
    public static readonly RectF ProfileArea = new(Palette.SafeMargin, 1450, 1080 - 2 * Palette.SafeMargin, 240);
    public static readonly RectF SlidesArea = new(Palette.SafeMargin, 1010, 1080 - 2 * Palette.SafeMargin, 420);
    /// <summary>
    /// Two button rows and the 20 between them; Buttons places both rows from this y and repeats
    /// the 20.
    /// </summary>
    public static readonly RectF ButtonsArea = new(0, 606, 1080, 2 * LobbyButtonTemplates.Size.Y + 20);
    public static readonly RectF WidgetsArea = new(0, 262, 1080, LobbyWidgetTemplates.Size.Y);
    /// <summary>
    /// Ends at 226, which is 36 below the widgets' lower edge at 262; 120 is left free on either
    /// side.
    /// </summary>
    public static readonly RectF PlayArea = new(120, 90, 840, 136);
    public const float AvatarSize = 220;
    public const float StatWidth = 120;

    public static void Build(Scene scene) => BuildView();

    /// <summary>The lobby's objects, inactive until the view is shown; returns the view.</summary>
    public static LobbyScreenView BuildView()
    {
        var root = UIKit.ScreenRoot("LobbyScreen");
        // Start-up preloads the lobby beside the configuration's load: nothing of it starts before its first showing,
        // when the player's goods can be looked up.
        root.SetActive(false);
        var view = new LobbyScreenView { _topPanel = TopPanelTemplate.Build(root) };
        view._profilePanel = ProfilePanelTemplate.Build(root, ProfileArea, view);
        view._saleSlidesScroll = Slides(root, out var shopPlace);
        view._giftsShopPlaceholder = shopPlace;
        view._giftsShopExtendPlaceholder = shopPlace;
        Buttons(root, view);
        view._bottomPanel = Row(root, "Bottom panel", WidgetsArea, 24);
        Play(root, view);
        // The hint bubble of the profile counts draws over everything else of the lobby.
        var hint = AdsWidgetTemplates.BuildTextPopup(root);
        view._profilePanel._hint = hint.GetComponent<PopupWithAds>();
        // Added once its fields are filled, so the component is complete when it joins the root.
        return root.Add(view);
    }

    private static SaleSlidesScroll Slides(SceneObject root, out RectTransform shopPlace)
    {
        var area = Place(root, "Sale slides", SlidesArea.X, SlidesArea.Y, SlidesArea.Width, SlidesArea.Height);
        // Both backs are made before the pager and so lie behind it; with raycasts off they take
        // no presses.
        var back = UIKit.Fill(area, "Back");
        back.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var backDefault = UIKit.Fill(area, "Back default");
        backDefault.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        Line(UIKit.Fill(backDefault, "Text"), TypeScale.Header, Palette.TextMuted, text: "Vimo");
        backDefault.SetActive(false);

        var view = UIKit.Fill(area, "Pager");
        // Invisible, but unlike the backs it keeps the default raycast setting, which gives drags
        // across the slides something to hit.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored to the whole viewport with the pivot at the left middle, so extra width grows
        // to the right: a SizeDelta of one page's width makes room for a second page without
        // moving the first.
        var content = view.Add(new SceneObject("Pages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = true, Vertical = false });
        // The template is inactive and hangs beside the pager, not in the scrolled content, so it
        // does not stand among the pages.
        var template = Page(area);
        view.Add(new HorizontalPager());
        var scroll = view.Add(new SaleSlidesScroll { _saleTemplate = template, _saleContainer = content, _back = back, _backDefault = backDefault });
        shopPlace = area.Rect;
        return scroll;
    }

    /// <summary>One slide page: the slide's picture over the whole page, its title in a band at the bottom.</summary>
    private static SceneObject Page(SceneObject parent)
    {
        var page = Place(parent, "Sale slide", 0, 0, SlidesArea.Width, SlidesArea.Height);
        page.SetActive(false);
        // 12 is kept free on each side, hence the 24 less in both measures; the title band keeps
        // the same left, right and lower edges.
        var image = Remote(Place(page, "Image", 12, 12, SlidesArea.Width - 24, SlidesArea.Height - 24));
        var band = Place(page, "Title band", 12, 12, SlidesArea.Width - 24, 72);
        band.Add(new Image(SharedArt.White) { Color = Color.Black.WithAlpha(0.45f), RaycastTarget = false });
        var title = Line(UIKit.Fill(band, "Title"), TypeScale.Header, Palette.Text);
        // Starts at the width minus 232 and is 200 wide, so it ends 32 from the right edge,
        // matching the sticker's 32 on the left. With a height of 420 both span 344 to 392.
        var countdown = Place(page, "Countdown", SlidesArea.Width - 232, SlidesArea.Height - 76, 200, 48);
        Pill(countdown, Palette.CounterBack);
        var timer = Countdown(countdown, Line(UIKit.Fill(countdown, "Text"), TypeScale.Small, Palette.Text));
        countdown.SetActive(false);
        var sticker = Place(page, "Sale sticker", 32, SlidesArea.Height - 76, 140, 48);
        Pill(sticker, Palette.Danger);
        Line(UIKit.Fill(sticker, "Text"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text, text: "Sale");
        sticker.SetActive(false);
        // The inner Add runs first, so the clear image exists when the button takes it as its
        // target; it makes the whole page pressable.
        var button = page.Add(new Button { TargetGraphic = page.Add(new Image(SharedArt.White) { Color = Color.Clear }) });
        page.Add(new SaleSlidesItem { _remoteRawImage = image, _button = button, _title = title, _timer = timer, _saleSticker = sticker });
        return page;
    }

    // Each caption is the title of what the button opens, so the two stars and the two hearts read apart.
    private static void Buttons(SceneObject root, LobbyScreenView view)
    {
        var texts = Vimo.Utils.LocalizationData.instance;
        var height = LobbyButtonTemplates.Size.Y;
        // One button height and the 20 gap above the bottom row, so its upper edge meets the top
        // of ButtonsArea.
        var top = Row(root, "Buttons top row", new RectF(0, ButtonsArea.Y + height + 20, 1080, height), 16);
        var bottom = Row(root, "Buttons bottom row", new RectF(0, ButtonsArea.Y, 1080, height), 16);
        // A button kept in a view field can be changed by the view later; contacts, wheel and
        // coins are wired but not kept.
        view._messangerButton = Menu(top, "Messages button", IconKind.Envelope, texts.GetString("messages", "Messages"), Palette.Text, view.OnDialogsListButtonPressed);
        view._guestButton = Menu(top, "Guests button", IconKind.Star, texts.GetString("guests", "Guests"), Palette.Secondary, view.OnGuestsButtonPressed);
        Menu(top, "Contacts button", IconKind.Heart, texts.GetString("contacts", "Contacts"), Palette.AccentTo, view.OnContactsButtonPressed);
        Menu(top, "Wheel button", IconKind.Clover, texts.GetString("wheel_of_fortune", "Wheel of fortune"), Palette.BottleGlass, view.OnWheelOfFortuneButtonPressed);
        view._inventoryButton = Menu(top, "Inventory button", IconKind.Gift, texts.GetString("inventory", "Inventory"), Palette.Text, view.OnInventoryButtonPressed);
        var vip = LobbyButtonTemplates.Vip(top);
        // This button has its own template and does not pass through Menu, so its listener is
        // attached here.
        vip.GetComponent<Button>()!.OnClick.AddListener(view.OnVipButtonPressed);
        view._vipButton = vip;

        view._tasksButton = Menu(bottom, "Tasks button", IconKind.Cup, texts.GetString("unity_dailyquests_title", "Tasks"), Palette.Text, view.OnTaskButtonPressed);
        view._tasksButtonCanvas = view._tasksButton.Owner;
        view._albumsButton = Menu(bottom, "Albums button", IconKind.Star, texts.GetString("albums", "Albums"), Palette.Coins, view.OnAlbumsButtonPressed, "New");
        view._freeMentorsButton = Menu(bottom, "Free mentors button", IconKind.Heart, texts.GetString("free_mentors_title", "Free mentors"), Palette.Vip,
            view.OnFreeMentorsButtonPressed);
        view._clanButton = LobbyButtonTemplates.Club(bottom, texts.GetString("clans", "Clubs"));
        var actions = LobbyButtonTemplates.Complex(bottom, "Action league button", texts.GetString("unity_actions_league", "Action league"));
        actions.Initialize(SharedArt.Icon(IconKind.Kick));
        actions.onButtonClick += view.OnActionLeagueButtonClick;
        // Hidden at the start; the row closes the gap while it is inactive.
        actions.Owner.SetActive(false);
        view.actionLeagueButton = actions;
        Menu(bottom, "Coins button", IconKind.Coin, texts.GetString("moneybuying", "Buy coins"), Palette.Coins, view.OnCoinsButtonPressed);
    }

    private static LobbyButton Menu(SceneObject row, string name, IconKind icon, string caption, Color iconColor, Action pressed, string? sticker = null)
    {
        var button = LobbyButtonTemplates.Menu<LobbyButton>(row, name, icon, sticker, caption, iconColor);
        // The template must carry a Button; without one this throws while the lobby is being
        // built.
        button.GetComponent<Button>()!.OnClick.AddListener(pressed);
        return button;
    }

    /// <summary>A row that centres what it holds and skips what is hidden.</summary>
    private static SceneObject Row(SceneObject root, string name, RectF area, float spacing)
    {
        var row = Place(root, name, area.X, area.Y, area.Width, area.Height);
        // Children keep their own sizes, as neither control nor expansion is on. Two widgets of
        // width w in the bottom row take 2w + 24, centred in the row's width.
        row.Add(new HorizontalLayoutGroup
        {
            Spacing = spacing, ChildAlignment = Alignment.MiddleCenter,
            ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        return row;
    }

    private static void Play(SceneObject root, LobbyScreenView view)
    {
        var obj = Place(root, "Play button", PlayArea.X, PlayArea.Y, PlayArea.Width, PlayArea.Height);
        var button = UIKit.PillButton(obj, UIKit.AccentPill, "Play", out var label);
        // Replaces the caption given to PillButton; the same English word is the default passed
        // with the key.
        label.Value = Vimo.Utils.LocalizationData.instance.GetString("play", "Play");
        button.OnClick.AddListener(view.OnPlayButtonPressed);
    }
}
