/*
 * Builds a canvas of shared widgets in code and then plays a scripted player on it. Build seeds
 * the random source, adds the widgets from back to front and hands the components that must move
 * to two coroutines. Script turns the pager and scrolls the chat, while RewardsScript opens a
 * tooltip and launches the coins; they run side by side and count frames, not seconds. The public
 * numbers and arrays at the top drive both layout and content, so a changed value moves the
 * widgets and what ProductPicture reports together.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Norvane.Utils.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The shared widgets on one screen: a coins counter at the top, a pager of three cards under a row of tab
/// toggles, with dots that follow it, a prize row, and a chat-like virtualised list of rows of mixed heights with
/// its scroll bar. After a few frames the scene turns the pager to its second page and scrolls the chat up to older
/// lines, as a player would; it opens the tooltip of the prize row's contest points, and a little later the row's
/// coins fly into the counter. Regions are in canvas units from the bottom-left; the screenshot test reads the
/// same numbers.
/// </summary>
public static class WidgetScene
{
    /// <summary>
    /// The regions share the left edge 32 and the right edge 1048 (the counter only the right one)
    /// and stack without overlap: chat 96 to 556, prizes 592 to 882, dots 998 to 1022, pager 1060
    /// to 1600, tabs 1640 to 1736, counter 1764 to 1868. A region that grows must stay clear of its
    /// neighbours.
    /// </summary>
    public static readonly RectF Tabs = new(32, 1640, 1016, 96);
    public static readonly RectF PagerArea = new(32, 1060, 1016, 540);
    public const float DotsY = 1010;
    public const float DotSize = 24;
    public const float DotGap = 40;
    public static readonly RectF ChatPanel = new(32, 96, 1016, 460);
    public static readonly RectF PrizeRow = new(32, 592, 1016, 290);
    public static readonly RectF CoinsCounter = new(708, 1764, 340, 104);
    public const float CounterIcon = 88;

    /// <summary>The counter's number before the coins land, and what flies into it.</summary>
    public const long CoinsBefore = 1250;
    /// <summary>
    /// Used both as the coins prize's count and as the amount sent flying, so the two agree. It
    /// must not be negative, or the constant no longer converts to the ulong count in Prizes.
    /// </summary>
    public const long CoinsFlying = 1000;

    /// <summary>The centre of product <paramref name="i"/>'s picture: the row lays its products out from the middle.</summary>
    public static Vec2 ProductPicture(int i)
    {
        var step = RewardViewTemplates.ProductSize.X + RewardViewTemplates.ProductGap;
        // Offsets are counted from the middle product: with three prizes, i = 0, 1, 2 gives -1, 0
        // and +1 steps from x = 540. An even number of prizes would give half steps.
        var x = PrizeRow.Center.X + (i - (Prizes.Length - 1) / 2f) * step;
        // Products are centred vertically in the row, so this climbs from the row's centre to the
        // product's top edge, then comes down by the picture's top margin and half its size.
        var y = PrizeRow.Center.Y + RewardViewTemplates.ProductSize.Y / 2 - RewardViewTemplates.PictureTop - RewardViewTemplates.PictureSize / 2;
        return new Vec2(x, y);
    }

    /// <summary>The prize row: coins, chances and contest points; the last one's tooltip opens.</summary>
    public static readonly (ProductType type, ulong count)[] Prizes = { (ProductType.Coins, CoinsFlying), (ProductType.Chance, 5), (ProductType.ContestPoints, 40) };
    /// <summary>
    /// Shared by the list's margin inside the panel, the scroll bar's shortening and the bubbles'
    /// distance from their own side.
    /// </summary>
    public const float ChatInset = 16;
    public const int ChatLines = 40;
    /// <summary>
    /// The list is 1016 - 2 * 16 = 984 wide, so a bubble 16 from its own side leaves 208 free on
    /// the other, which shows whose line it is.
    /// </summary>
    public const float BubbleWidth = 760;

    /// <summary>The pager's page after the scripted turn, counted from 0: the second of three.</summary>
    public const int ShownPage = 1;

    /// <summary>How far the script scrolls the chat up, in eight-unit steps that stay within the list's margin.</summary>
    public const float ChatScroll = 900;

    /// <summary>
    /// Icons, colours and titles are parallel arrays indexed by page. The length of this one sets
    /// how many pages and dots are made, so a shorter PageColors or TabTitles would make Page
    /// throw.
    /// </summary>
    public static readonly IconKind[] PageIcons = { IconKind.Gift, IconKind.Heart, IconKind.Cup };
    public static readonly Color[] PageColors = { Palette.Coins, Palette.AccentTo, Palette.Secondary };
    public static readonly string[] TabTitles = { "Gifts", "Friends", "Top" };

    public static readonly Color TabOff = Palette.PanelRaised;
    public static readonly Color OwnBubble = Palette.AccentFrom;
    public static readonly Color OtherBubble = Palette.PanelRaised;

    /// <summary>
    /// Frames that pass before the pager turns and the chat starts to move; the tooltip follows
    /// four frames later.
    /// </summary>
    private const int ScrollStartFrame = 6;

    /// <summary>Every fifth line, and the newest one, is the player's own (a bubble on the right).</summary>
    public static bool IsOwn(int line) => line == ChatLines - 1 || line % 5 == 4 && line < ChatLines - 6;

    /// <summary>
    /// The scripts start last because they hold references to finished widgets, and the flying
    /// prizes' animator is looked up by its object's name in the layer built just before.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        // The coins' flights are drawn from the random source: a fixed seed gives every run the same picture.
        runtime.Services.TryGet<Vimo.Engine.Platform.IRandomSource>()?.Reseed(1);
        var root = CanvasRoot("Widget test");
        Fill(root, "Background").Add(new Image(UIKit.Background) { RaycastTarget = false });

        root.Add(new ScreenRect());
        var (pager, tabs) = BuildPager(root);
        var chat = BuildChat(root);
        var prizes = BuildPrizeRow(root);
        BuildCoinsCounter(root);
        // The flights' layer last, so the icons fly over everything.
        var layer = RewardAnimatorsScene.Build(root);
        runtime.StartRoutine(Script(pager, chat, tabs));
        runtime.StartRoutine(RewardsScript(prizes, layer.FindDeep("Flying prizes")!.GetComponent<FlyingPrizesAnimator>()!));
    }

    // ---- The pager, its tabs and dots

    private static (HorizontalPager pager, PagerTogglePanel tabs) BuildPager(SceneObject root)
    {
        var tabRow = Place(root, "Tabs", Tabs.X, Tabs.Y, Tabs.Width, Tabs.Height);
        tabRow.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true });
        var tabs = tabRow.Add(new PagerTogglePanel { _pagerToggleTemplate = TabTemplate(root) });

        var view = Place(root, "Pager", PagerArea.X, PagerArea.Y, PagerArea.Width, PagerArea.Height);
        // Paints nothing, but RaycastTarget is not switched off here as it is on the pictures, so
        // the view has a surface for the pointer between the cards too.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        var content = view.Add(new SceneObject("Pages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        for (var i = 0; i < PageIcons.Length; i++)
            Page(content, i);
        view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = true, Vertical = false });

        var dots = Place(root, "Dots", PagerArea.X, DotsY - DotSize / 2, PagerArea.Width, DotSize);
        var markers = new List<IAppearController>();
        for (var i = 0; i < PageIcons.Length; i++)
        {
            // The left edge of each dot within the row: 456, 496 and 536, so the centres lie 40
            // apart around the middle, 508. The (i - 1) centres exactly three dots; another page
            // count needs another offset.
            var x = PagerArea.Width / 2 + (i - 1) * DotGap - DotSize / 2;
            var dot = Place(dots, "Dot " + i, x, 0, DotSize, DotSize);
            dot.Add(new Image(SharedArt.Circle) { Color = Palette.TextMuted.WithAlpha(0.4f), RaycastTarget = false });
            var lit = Fill(dot, "Lit");
            // A bright copy over the muted dot, starting fully transparent; its appear controller
            // fades it in and out, so the muted dot beneath remains visible on the other pages.
            lit.Add(new ImageEx(new SpriteRef(SharedArt.Circle)) { Color = Palette.Text.WithAlpha(0), RaycastTarget = false });
            markers.Add(lit.Add(new ImageAppearController { appearTime = 0.2f, disappearTime = 0.2f }));
        }
        // The markers were added in page order, so a marker's position in the list is its page's
        // index.
        var indicator = dots.Add(new AppearControllerPageIndexView { tabs = markers });

        // Added after the pages and the ScrollRect are in place. Its one pageIndexView goes to the
        // tabs, so the dots follow through onPageChanged instead.
        var pager = view.Add(new HorizontalPager { pageIndexView = tabs });
        pager.onPageChanged += indicator.SetCurrentPage;
        // Titles go to the toggles that exist at this point, found by the name "Label" given in
        // TabTemplate. The double bound keeps a different number of toggles and titles from
        // throwing.
        for (var i = 0; i < tabs.toggles.Count && i < TabTitles.Length; i++)
            tabs.toggles[i].Owner.FindDeep("Label")!.GetComponent<Text>()!.Value = TabTitles[i];
        return (pager, tabs);
    }

    /// <summary>
    /// The template is inactive and hangs from the root rather than the tab row, so it neither
    /// shows nor takes a share of the row's width.
    /// </summary>
    private static SceneObject TabTemplate(SceneObject root)
    {
        var tab = root.AddChild("Tab template");
        tab.SetActive(false);
        tab.Add(new ImageEx { Type = Image.ImageType.Sliced, Color = Color.White });
        // The off sprite is a gradient between two equal colours, which gives a flat pill of the
        // same shape as the accent one.
        tab.Add(new PagerToggle
        {
            _onSprite = new SpriteRef(UIKit.AccentPill),
            _offSprite = new SpriteRef(UIKit.GradientPill(TabOff, TabOff)),
        });
        var label = Fill(tab, "Label");
        UIKit.Label(label, TypeScale.Button, Palette.Text, TextAlignment.Center);
        return tab;
    }

    /// <summary>
    /// The page itself has zero width and no position of its own here; only its height follows the
    /// content. The visible card stretches inside it, 16 in from each side.
    /// </summary>
    private static void Page(SceneObject content, int i)
    {
        var page = content.Add(new SceneObject("Page " + (i + 1))
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) },
        });
        var card = page.Add(new SceneObject("Card") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 0), OffsetMax = (-16, 0) } });
        card.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Measured down from the card's top, the icon takes 60 to 260, the title 290 to 354, and
        // the text starts at 370. In a card 540 high, that leaves 130 for the text above its
        // bottom margin of 40.
        card.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -60), SizeDelta = (200, 200) },
        }).Add(new Image(SharedArt.Icon(PageIcons[i])) { Color = PageColors[i], RaycastTarget = false });
        var title = card.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -290), SizeDelta = (-64, 64) },
        });
        UIKit.Label(title, TypeScale.Header, Palette.Text, TextAlignment.Center, TabTitles[i]);
        var body = card.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 40), OffsetMax = (-64, -370) },
        });
        UIKit.Label(body, TypeScale.Body, Palette.TextMuted, TextAlignment.Top, "Page " + (i + 1) + " of " + PageIcons.Length + ": swipe or tap a tab.");
    }

    // ---- The chat

    private static VerticalScroller BuildChat(SceneObject root)
    {
        var panel = Place(root, "Chat", ChatPanel.X, ChatPanel.Y, ChatPanel.Width, ChatPanel.Height);
        Sliced(panel, SharedArt.Panel, Palette.Panel);
        var view = panel.Add(new SceneObject("Chat list") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } });
        view.Rect.Stretch(ChatInset, ChatInset, ChatInset, ChatInset);
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored and pivoted at the bottom edge, so the content grows upwards and its resting
        // position shows the newest lines.
        var content = view.Add(new SceneObject("Lines") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 0) } });
        var scroll = view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = false, Vertical = true });

        // An inactive parent keeps both bubble templates out of the picture.
        var templates = panel.AddChild("Templates");
        templates.SetActive(false);
        var list = view.Add(new VerticalScroller
        {
            _aligment = VerticalScroller.Aligment.Bottom, _spacing = (int)Palette.RowGap,
            _elementsTemplates = { ChatLineTemplate(templates, own: false), ChatLineTemplate(templates, own: true) },
        });

        // The bar stands in the panel's right margin: 8 wide and 4 from the edge, it spans 1004 to
        // 1012, while the list ends at 1000. It is 16 shorter than the panel at each end.
        var track = panel.Add(new SceneObject("Scrollbar")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (8, -2 * ChatInset), AnchoredPosition = (-4, 0) },
        });
        // Starts transparent to match the animator's default state, Hidden; otherwise the bar
        // would flash before its first fade.
        track.Add(new CanvasGroup { Alpha = 0 });
        track.Add(new Animator { Controller = ScrollbarAnimator() });
        var handle = track.Add(new SceneObject("Handle") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1) } });
        handle.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.Secondary, RaycastTarget = false });
        track.Add(new VerticalScrollbar { _scrollRect = scroll, _handleRect = handle.Rect, direction = VerticalScrollbar.Direction.ToTop });

        list.SetData(Enumerable.Range(0, ChatLines).Select(i => (IScrollElementData)new ChatLine(i)).ToList());
        return list;
    }

    /// <summary>
    /// One bool drives both states, and the fade in is given a shorter time than the fade out.
    /// </summary>
    private static AnimatorController ScrollbarAnimator() => new AnimatorController("scrollbar")
        .Bool(VerticalScrollbar.ShowParameter)
        .State("Hidden", s => s.Fade(0, 0.3f, Ease.InQuad))
        .State("Shown", s => s.Fade(1, 0.1f, Ease.OutQuad))
        .Default("Hidden")
        .Transition("Shown", t => t.When(VerticalScrollbar.ShowParameter, true))
        .Transition("Hidden", t => t.When(VerticalScrollbar.ShowParameter, false));

    private static ChatLineWidget ChatLineTemplate(SceneObject templates, bool own)
    {
        // The player's own lines hang from the right: a pivot past 0.9 anchors them to the right edge.
        var bubble = templates.Add(new SceneObject(own ? "Own line" : "Line")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (own ? 0.95f : 0, 0), SizeDelta = (BubbleWidth, 100) },
        });
        // The own bubble's pivot leaves 0.05 * 760 = 38 units to its right, so an x of -54 from
        // the right edge puts the bubble's side 16 inside it. The 0.05 must change together with
        // the 0.95 pivot.
        bubble.Rect.AnchoredPosition = new Vec2(own ? -ChatInset - 0.05f * BubbleWidth : ChatInset, 0);
        bubble.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = own ? OwnBubble : OtherBubble });
        bubble.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(24, 16, 24, 14), Spacing = 2, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        // Only the height is fitted: the 100 set above is a starting value, the width stays at
        // BubbleWidth, and long messages wrap into taller rows.
        bubble.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var name = UIKit.Label(bubble.AddChild("Name"), TypeScale.Caption, own ? Palette.Text : Palette.Secondary, TextAlignment.TopLeft);
        name.Bold = true;
        var message = UIKit.Label(bubble.AddChild("Message"), TypeScale.Body, Palette.Text, TextAlignment.TopLeft);
        return bubble.Add(new ChatLineWidget { type = own ? ChatLine.Own : ChatLine.Other, _name = name, _message = message });
    }

    private static readonly string[] Names = { "Mira", "Oleg", "Sana", "Theo", "Lina", "Karim" };

    private static readonly string[] Messages =
    {
        "Hi all!",
        "Spin it, it's your turn.",
        "Who sent the roses? Thank you, they are lovely.",
        "Kiss!",
        "I have been trying to win the league for a week and this room is the luckiest I have found so far.",
        "Ha ha",
        "Welcome to the table, new friend. The bottle has a mind of its own tonight.",
    };

    /// <summary>
    /// Holds just the line's number; author, text and side are worked out from it at each read, so
    /// the chat is the same in each run.
    /// </summary>
    private sealed class ChatLine(int number) : IScrollElementData
    {
        public const string Other = "line";
        public const string Own = "own line";

        public bool own => IsOwn(number);
        public string author => own ? "You" : Names[number % Names.Length];
        /// <summary>
        /// Steps of 3 through seven messages visit all of them before repeating: 0, 3, 6, 2, 5, 1,
        /// 4. A message count divisible by 3 would leave some out.
        /// </summary>
        public string text => Messages[number * 3 % Messages.Length];
        /// <summary>
        /// The same two strings are set as the type of the widget templates, which ties a line to
        /// its bubble; change them only through the constants.
        /// </summary>
        public override string type => own ? Own : Other;
    }

    private sealed class ChatLineWidget : IScrollElementWidget
    {
        public Text? _name;
        public Text? _message;

        /// <summary>
        /// Overwrites both labels, so nothing of a line shown earlier in the same widget remains.
        /// Data other than a ChatLine fails at the cast.
        /// </summary>
        public override void SetupData(IScrollElementData data)
        {
            var line = (ChatLine)data;
            _name!.Value = line.author;
            _message!.Value = line.text;
        }
    }

    // ---- The prize row and the coins counter

    private static PrizesPanel BuildPrizeRow(SceneObject root)
    {
        var row = RewardViewTemplates.PrizesPanel(root);
        // The row comes from a shared template, so anchors and pivot are first moved to the
        // bottom-left corner; only then do PrizeRow's position and size apply as they are written.
        row.Rect.AnchorMin = Vec2.Zero;
        row.Rect.AnchorMax = Vec2.Zero;
        row.Rect.Pivot = Vec2.Zero;
        row.Rect.AnchoredPosition = PrizeRow.Position;
        row.Rect.Size = PrizeRow.Size;
        var panel = row.GetComponent<PrizesPanel>()!;
        // The products keep the order of Prizes, which RewardsScript relies on when it takes the
        // first view for the coins and the last for the contest points.
        panel.Initialize(new PrizesBasic { products = Prizes.Select(p => new ProductBasic { id = p.type, count = p.count }).ToList() });
        return panel;
    }

    private static void BuildCoinsCounter(SceneObject root)
    {
        var counter = Place(root, "Coins counter", CoinsCounter.X, CoinsCounter.Y, CoinsCounter.Width, CoinsCounter.Height);
        // Kept inactive until the label, the panel and the flight target are connected, so the
        // panel never becomes active without its label.
        counter.SetActive(false);
        Sliced(counter, SharedArt.Pill, Palette.CounterBack);
        var icon = Place(counter, "Coin", 12, (CoinsCounter.Height - CounterIcon) / 2, CounterIcon, CounterIcon);
        icon.Add(new Image(ProductImagesArt.Get(ProductType.Coins)) { RaycastTarget = false });
        // The number starts at 112, which is 12 past the icon's right edge, and is 204 wide,
        // ending 24 short of the counter's edge.
        var number = Place(counter, "Number", CounterIcon + 24, 0, CoinsCounter.Width - CounterIcon - 48, CoinsCounter.Height);
        var label = UIKit.Label(number, TypeScale.Counter, Palette.Text, TextAlignment.Left);
        var panel = counter.Add(new CoinsPanel { _valueText = label });
        icon.Add(new FlyingItemsTarget { _itemsType = "coins", _valuePanel = panel });
        counter.SetActive(true);
    }

    /// <summary>The counter of the scene: its source is a fixed balance.</summary>
    private sealed class CoinsPanel : ValuePanel
    {
        protected override long GetValue() => CoinsBefore;
        /// <summary>
        /// The balance is a constant, so there are no updates to listen for.
        /// </summary>
        protected override void SubscribeToValueUpdates() { }
        protected override void UnsubscribeFromValueUpdates() { }
    }

    // ---- What a player would do

    /// <summary>Frame at which the coins start to fly: at frame 150 some have landed and some are in the air.</summary>
    public const int FlightStartFrame = 90;

    private static IEnumerator RewardsScript(PrizesPanel prizes, FlyingPrizesAnimator animator)
    {
        for (var i = 0; i < ScrollStartFrame + 4; i++)
            yield return null;
        // Ten frames have passed here, and the chat is still scrolling.
        prizes.productViews[^1].OnShowTooltip();
        // Continues the count from where the first loop ended, so the coins start after 90 frames
        // in all, not 90 after the tooltip.
        for (var i = ScrollStartFrame + 4; i < FlightStartFrame; i++)
            yield return null;
        var coins = prizes.productViews[0];
        animator.Animate(coins.productType, coins.GetRootRect(), CoinsFlying);
        animator.Flush();
    }

    private static IEnumerator Script(HorizontalPager pager, VerticalScroller chat, PagerTogglePanel tabs)
    {
        for (var i = 0; i < ScrollStartFrame; i++)
            yield return null;
        pager.currentPage = ShownPage;
        var content = chat.scrollRect?.Content;
        // Without a scroll content or any tab toggles the script ends here, with the page already
        // turned but the chat left where it was.
        if (content == null || tabs.toggles.Count == 0)
            yield break;
        // Takes 113 steps, one a frame, because 112 * 8 = 896 is still below 900; the chat thus
        // moves 904 units and rests about 119 frames after the start.
        for (var moved = 0f; moved < ChatScroll; moved += 8)
        {
            // Lowering the bottom-anchored content brings the older lines above into view.
            content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, content.AnchoredPosition.Y - 8);
            yield return null;
        }
    }
}
