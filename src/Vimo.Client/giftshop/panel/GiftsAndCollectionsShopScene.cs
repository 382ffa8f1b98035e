/*
 * Constructs the scene tree of the gift shop in code and wires its components together; the
 * behaviour lives in the components it adds. Build works top down: each helper adds its objects
 * under the parent it is given and returns the components that others need, and Build finally
 * hands them to one GiftsAndCollectionsShopView. The order of the calls matters, because later
 * siblings draw over earlier ones, and because templates must exist before the lists and pools
 * that use them. Nothing is kept between calls: the helpers share just the layout constants, the
 * tab animation and the role icons, while inactive containers hold the templates and pooled rows.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Shop;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo;

/// <summary>
/// Builds the gifts shop panel under the UI root, top to bottom in drawing order: the area around it that closes it,
/// the raised panel with its header (page tabs, the buy-N tutorial button, the hide button) and the two pages (the
/// gift groups with their tab strip, the collections), the multiple-gifts strip above it, the free-gift panel, the
/// buy-N menu, the tooltip, the tutorial hint and the flights' layer. The panel has a canvas of its own, drawn over
/// the screens and under the dialogs.
/// </summary>
public static class GiftsAndCollectionsShopScene
{
    public const string ObjectName = "Gifts shop";
    public const int SortOrder = 90;

    /// <summary>
    /// Several sizes below depend on this one without naming it: 1040 less an Inset of 24 on both
    /// sides gives the literal 992 used as the width of pages, lists and strip pages. Change the
    /// width or the inset and those literals must follow.
    /// </summary>
    public static readonly Vec2 PanelSize = new(1040, 1480);
    /// <summary>
    /// Measured from the bottom centre of the parent, so the panel stands 40 units above its lower
    /// edge. The flights' layer in Build takes this offset back.
    /// </summary>
    public static readonly Vec2 PanelPosition = new(0, 40);
    public const float HeaderHeight = 120;
    public const float Inset = 24;
    public const float GroupTabsHeight = 88;
    public const float GroupTabWidth = 230;
    public const float RowHeight = 250;
    /// <summary>
    /// With CellGap this gives a pitch of 252, so the cell at index 3 starts at 756 and ends at
    /// 992, exactly the width of a page.
    /// </summary>
    public const float CellWidth = 236;
    public const float CellGap = 16;
    public const float CellImageSize = 140;
    /// <summary>
    /// Rows cloned into the pool when the page is built. A list is 1480 - 120 - 24 - 88 - 12 = 1236
    /// high, so with rows of 250 at most six can be in view in one list, even before the gaps are
    /// counted.
    /// </summary>
    public const int PooledRows = 8;

    public static readonly Color CellBack = Palette.PanelRaised;
    public static readonly Color TabOff = Palette.PanelRaised;
    public static readonly Color BlockerShade = Color.Black.WithAlpha(0.55f);

    /// <summary>
    /// Builds the whole panel under the parent and returns its view. The tree comes back inactive
    /// and with a CanvasGroup alpha of 0, so the caller has to activate it and let the animation
    /// bring it in.
    /// </summary>
    public static GiftsAndCollectionsShopView Build(SceneObject parent)
    {
        var root = parent.Add(new SceneObject(ObjectName)
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), Size = PanelSize, AnchoredPosition = PanelPosition },
        });
        // OverrideSorting gives the shop its own place in the drawing order whatever its parent's
        // canvas is. Children without a canvas of their own are sorted among themselves by sibling
        // order.
        root.Add(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        root.Add(new CanvasGroup { Alpha = 0 });

        // Added before the panel, so it lies behind it: a tap on the panel meets the panel first,
        // and a tap beside it falls through to this button.
        var closeBack = CloseArea(root, "Close area");
        // The name is also the target passed to AnimatorPresets.Appear below, so the two strings
        // must change together.
        var panel = UIKit.Fill(root, "Panel");
        // Added once the panel it scales exists: its first state takes its targets as it is added.
        root.Add(new Animator { Controller = AnimatorPresets.Appear(Palette.DialogAppearSeconds, Palette.DialogAppearScale, "Panel") });
        Shadowed(panel);
        var (tabs, giftsButton, collectionsButton, tutorialButton, hideButton) = Header(panel);

        // Stretched over the panel with the insets taken off: 1040 x 1480 leaves 992 x 1336 below
        // the header. The lists and tabs inside are laid out for that area.
        var pages = panel.Add(new SceneObject("Pages")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Inset, Inset), OffsetMax = (-Inset, -HeaderHeight) },
        });
        var (categoryPager, content) = Pager(pages, "Category pager");
        // The gifts page goes in first and the collections page second. That order makes them
        // pages 0 and 1 and has to match the order in which the tab animators are added to
        // indexView below.
        var giftsPage = Page(content, "Gifts page");
        var hint = RewardViewTemplates.Tooltip(root);
        var giftsWidget = GiftsPage(giftsPage);
        var collectionsPage = Page(content, "Collections page");
        var collections = CollectionsPageKit.Page(collectionsPage);

        // Added to the panel after the pages, so when it is activated it draws over them.
        var freeGiftPanel = FreeGifts(panel);

        var multiple = MultipleStrip(root);
        // A second full-size catcher for the buy-N menu. It comes after the panel and the strip,
        // so while active it takes taps meant for either of them, and a tap on it hides the menu.
        // It starts inactive, since otherwise it would block the shop from the start.
        var menuBack = CloseArea(root, "Menu back");
        menuBack.Owner.SetActive(false);
        var menu = BuyNMenu(root, menuBack.Owner);
        // Menu and catcher refer to each other, so this is done in two steps: the menu receives
        // the catcher's object when it is built, and the catcher gets its listener once the menu
        // exists.
        menuBack.OnClick.AddListener(menu.Hide);
        var collectionMenu = CollectionsPageKit.Menu(root);
        var tutorial = Tutorial(root);
        var hintWithText = TextHint(root);

        // Undoes the panel's own offset: the root stands at (0, 40) from the bottom centre, this
        // layer at (0, -40) from the root's, so it starts at the parent's bottom edge again. With
        // the reference resolution as its size it spans the screen area rather than the panel.
        var flights = root.Add(new SceneObject("Gift flights")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), Size = Palette.ReferenceResolution, AnchoredPosition = PanelPosition * -1 },
        });
        var animator = flights.Add(new SimpleGiftAnimator());

        // The initializer runs before the view is added, so the component already has its
        // references when it joins the root. CollectionsPageKit.Preview is called inside it, after
        // the flights' layer was added, so whatever it adds to the root comes later in drawing
        // order.
        var view = root.Add(new GiftsAndCollectionsShopView
        {
            closeBack = closeBack, hideButton = hideButton, categoryPager = categoryPager, giftsAnimator = animator,
            giftAndCollectionPanel = pages, hint = hint, tabs = tabs, hintWithText = hintWithText, giftsGroupsScroll = giftsWidget,
            buyNGiftsMenu = menu, _multipleGiftsPanel = multiple, buyNGiftsTutorialButton = tutorialButton.Owner, buyNGiftsTutorial = tutorial,
            giftsButton = giftsButton, collectionsButton = collectionsButton, collectionsWidget = collections,
            buyCollectionContextMenu = collectionMenu, collectionPreview = CollectionsPageKit.Preview(root),
            freeGiftPanel = freeGiftPanel,
        });
        // The index view lights the tab of the current page by position: entry 0 is gifts and
        // entry 1 is collections, as in the pager's content. PageTab put each animator on the
        // button's own slot, which is where GetComponent looks for it.
        var indexView = tabs.Add(new AnimatorPageIndexView());
        indexView.animatorTabs.Add(giftsButton.GetComponent<Animator>()!);
        indexView.animatorTabs.Add(collectionsButton.GetComponent<Animator>()!);
        categoryPager.pageIndexView = indexView;
        // Deactivated last, once the tree is complete and every reference has been handed over.
        root.SetActive(false);
        return view;
    }

    // ---- The panel and its header

    private static void Shadowed(SceneObject panel)
    {
        // The shadow is stretched to the panel and enlarged by twice the spread, which makes it
        // stick out by one spread on each side before ShadowOffset moves it. It is added before
        // the back, so just its rim shows, and as it is no raycast target, taps on the rim reach
        // the close area.
        var spread = SharedArt.ShadowSpread;
        panel.Add(new SceneObject("Shadow")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), AnchoredPosition = Palette.ShadowOffset, SizeDelta = (2 * spread, 2 * spread) },
        }).Add(new Image(SharedArt.Shadow) { Type = Image.ImageType.Sliced, Color = Palette.Shadow, RaycastTarget = false });
        UIKit.Fill(panel, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
    }

    /// <summary>
    /// Lays the header along the panel's top edge and returns the parts Build has to wire. From the
    /// left, the tabs span 24 to 584; the tutorial button spans 742 to 912, and the 128 units to
    /// its right are left for the close cross.
    /// </summary>
    private static (SceneObject tabs, Button gifts, Button collections, Button tutorial, Button hide) Header(SceneObject panel)
    {
        var header = panel.Add(new SceneObject("Header")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, HeaderHeight) },
        });
        var tabs = header.Add(new SceneObject("Tabs")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (Inset, -4), Size = (560, Palette.SmallButtonHeight) },
        });
        // The second tab starts at 240 + 16 = 256 and ends at 556, inside the row's 560. The
        // captions are looked up once, while the panel is being built.
        var gifts = PageTab(tabs, "Gifts button", 0, 240, LocalizationData.instance.GetString("gifts", "Gifts"));
        var collections = PageTab(tabs, "Collections button", 256, 300, LocalizationData.instance.GetString("collections", "Collections"));

        var tutorialSlot = header.Add(new SceneObject("Buy N tutorial button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-128, -4), Size = (170, Palette.SmallButtonHeight) },
        });
        var tutorial = UIKit.PillButton(tutorialSlot, UIKit.SecondaryPill, "x5 ?", out _, small: true);
        var hide = UIKit.CloseCross(header);
        hide.Owner.Name = "Hide button";
        return (tabs, gifts, collections, tutorial, hide);
    }

    /// <summary>
    /// Makes one page tab at a fixed x in the tab row. The button, its image and the animator all
    /// sit on the same slot, and Build relies on that when it collects the animators.
    /// </summary>
    private static Button PageTab(SceneObject tabs, string name, float x, float width, string text)
    {
        var slot = tabs.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (x, 0), SizeDelta = (width, 0) },
        });
        // The pill is drawn white on both ends so that the image colour alone decides how it
        // looks. TabLook animates that colour, and a coloured pill would mix with it.
        var button = UIKit.PillButton(slot, UIKit.GradientPill(Color.White, Color.White), text, out _, small: true);
        // Starts in the colour of TabLook's default state, so the tab does not flash white before
        // the animator first runs.
        slot.GetComponent<Image>()!.Color = TabOff;
        slot.Add(new Animator { Controller = TabLook() });
        return button;
    }

    /// <summary>A tab's look by its "active" flag: the accent colour on, the raised panel's off.</summary>
    private static AnimatorController TabLook() => new AnimatorController("shop tab")
        .Bool(AnimatorPageIndexView.ActiveParameter)
        .State("Off", s => s.Color(TabOff, 0.15f))
        .State("On", s => s.Color(Palette.AccentFrom, 0.15f))
        .Default("Off")
        .Transition("On", t => t.When(AnimatorPageIndexView.ActiveParameter, true))
        .Transition("Off", t => t.When(AnimatorPageIndexView.ActiveParameter, false));

    /// <summary>
    /// Makes an invisible button that catches taps over a very large area. Centred on the 1040 x
    /// 1480 root, it reaches (4000 - 1040) / 2 = 1480 units past the sides and 1760 past the top
    /// and bottom.
    /// </summary>
    private static Button CloseArea(SceneObject root, string name)
    {
        // Much larger than the screen, centred on the panel: wherever the panel stands, it covers everything around it.
        var area = root.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Size = (4000, 5000) } });
        // Fully transparent, but needed: it is the graphic the button is hit through. The button
        // has neither tint nor press scale, so touching it changes nothing on screen.
        var catcher = area.Add(new Image(SharedArt.White) { Color = Color.Clear });
        return area.Add(new Button { TargetGraphic = catcher, TintTransition = false, PressedScale = 1 });
    }

    // ---- Pagers and pages

    private static (HorizontalPager pager, SceneObject content) Pager(SceneObject parent, string name)
    {
        // Viewport, mask and scroll share one object, and the pages go under the returned content.
        // The transparent image gives drags something to land on between the cells, and the mask
        // cuts off neighbouring pages.
        var view = UIKit.Fill(parent, name);
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // The pivot is on the left edge, so the content keeps its left side in place when its
        // width changes and page 0 stays at the start.
        var content = view.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = true, Vertical = false });
        return (view.Add(new HorizontalPager()), content);
    }

    /// <summary>
    /// One pager page, as high as the content and 992 wide, which is the viewport's width. Pages
    /// are created at x = 0; nothing in this builder sets them side by side.
    /// </summary>
    private static SceneObject Page(SceneObject content, string name) =>
        content.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (992, 0) } });

    /// <summary>What a page of group lists is made of: its tab strip, the pager of its lists, templates, parked lists and the row pool.</summary>
    public readonly record struct PageParts(ScrollRect tabsScroll, AnimatorPageIndexView tabsPanel, SceneObject groups, SceneObject templates,
        AnimatedTabButton tab, SceneObject parked, SceneObject pool);

    /// <summary>The strip of group tabs over the pager of the group lists, shared by the gifts and the collections pages.</summary>
    public static PageParts PageFrame(SceneObject page)
    {
        // Tabs keep their own width, because the layout group controls no sizes, and the fitter
        // widens the row to hold them. Four tabs take 4 * 230 + 3 * 12 = 956 and fit in 992; five
        // take 1198 and have to be scrolled.
        var strip = page.Add(new SceneObject("Group tabs")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, GroupTabsHeight) },
        });
        strip.Add(new Image(SharedArt.White) { Color = Color.Clear });
        strip.Add(new RectMask());
        var tabRow = strip.Add(new SceneObject("Tab row") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        tabRow.Add(new HorizontalLayoutGroup { Spacing = 12, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        tabRow.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        var tabsScroll = strip.Add(new ScrollRect { Content = tabRow.Rect, Viewport = strip.Rect, Horizontal = true, Vertical = false });
        // Gets no animators here, unlike the fixed tabs of the header: group tabs are made from a
        // template, so the view is returned for the widget to use.
        var tabsPanel = tabRow.Add(new AnimatorPageIndexView());

        // Fills what the tab strip leaves, with a gap of 12 below it: 1336 - 88 - 12 = 1236 units
        // high.
        var groups = page.Add(new SceneObject("Groups")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -GroupTabsHeight - 12) },
        });
        groups.Add(new Image(SharedArt.White) { Color = Color.Clear });
        groups.Add(new RectMask());
        var pages = groups.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        groups.Add(new ScrollRect { Content = pages.Rect, Viewport = groups.Rect, Horizontal = true, Vertical = false });
        groups.Add(new HorizontalPager { pageIndexView = tabsPanel });

        // Three holders that are inactive as a whole, so what is put in them is neither drawn nor
        // touched although the objects themselves stay active. Something cloned from here under an
        // active parent shows at once, without being activated itself.
        var templates = page.AddChild("Templates");
        templates.SetActive(false);
        var tab = GroupTabTemplate(templates);
        var disabled = page.AddChild("Parked lists");
        disabled.SetActive(false);
        var pool = page.AddChild("Row pool");
        pool.SetActive(false);
        // The groups member is the viewport that carries the scroll and the pager, not the content
        // inside it; GiftsPage adds its widget to that object.
        return new PageParts(tabsScroll, tabsPanel, groups, templates, tab, disabled, pool);
    }

    /// <summary>
    /// Row and caption templates are made first because the list template refers to both. The pool
    /// is then filled with clones, which leaves the templates themselves untouched in their holder.
    /// </summary>
    private static GiftsGroupsWidget GiftsPage(SceneObject page)
    {
        var frame = PageFrame(page);
        var row = RowTemplate(frame.templates);
        var caption = CaptionTemplate(frame.templates);
        var list = ListTemplate(frame.templates, row, caption);
        for (var i = 0; i < PooledRows; i++)
            row.Owner.Clone(frame.pool);
        // A single caption is pooled beside the eight rows.
        caption.Owner.Clone(frame.pool);

        return frame.groups.Add(new GiftsGroupsWidget
        {
            _disabledContainer = frame.parked, _listScrollTemplate = list, _tabsScroll = frame.tabsScroll, _tabTemplate = frame.tab,
            _tabsPanel = frame.tabsPanel, _itemsPoolParent = frame.pool,
        });
    }

    // ---- The gift lists, rows and cells

    private static GiftsScrollList ListTemplate(SceneObject parent, GiftsItemsLineView row, GiftsGroupCaptionView caption)
    {
        // A page of one gift group, scrolling vertically inside the horizontal pager. The rows'
        // holder has no height yet and hangs from the top edge, so it grows downwards as it is
        // given one.
        var list = parent.Add(new SceneObject("Group list") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (992, 0) } });
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        var rows = list.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        list.Add(new ScrollRect { Content = rows.Rect, Viewport = list.Rect, Horizontal = false, Vertical = true });
        // The scroller works with two kinds of element, and each template's type field tells which
        // data it is for. The cast drops any fraction of RowGap, so a gap of 12.5 would become 12.
        list.Add(new VerticalScroller { _spacing = (int)Palette.RowGap, _topOffset = 4, _bottomOffset = 16, _elementsTemplates = { row, caption } });
        return list.Add(new GiftsScrollList());
    }

    private static GiftsItemsLineView RowTemplate(SceneObject parent)
    {
        var row = parent.Add(new SceneObject("Gifts row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        var view = row.Add(new GiftsItemsLineView { type = GiftsItemsLineData.Type });
        // The cells are added from left to right, so an index in _cells is also the column. A row
        // always has all its cells, whatever number of gifts it will show.
        for (var i = 0; i < GiftsScrollList.CellsInRow; i++)
            view._cells.Add(Cell(row, i));
        return view;
    }

    /// <summary>
    /// Builds one gift cell, for the rows here and, after its rect is changed, for the free-gift
    /// panel. The index gives the x position, so cell 2 starts at 2 * 252 = 504, and the height
    /// follows the parent.
    /// </summary>
    private static GiftItemView Cell(SceneObject row, int i)
    {
        var cell = row.Add(new SceneObject("Cell " + i)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (i * (CellWidth + CellGap), 0), SizeDelta = (CellWidth, 0) },
        });
        var back = cell.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = CellBack });
        cell.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        var press = cell.Add(new ButtonWithLongTap());

        var picture = cell.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -26), Size = (CellImageSize, CellImageSize) },
        });
        // Starts transparent, as an image without a texture would otherwise show as a white square
        // until the picture is there.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage { maxSize = CellImageSize });

        // All four marks are placed at the same spot and come back hidden. They are alternatives:
        // two shown at once would be drawn over each other.
        var (heart, heartText) = Marker(cell, "League points", IconKind.Heart, Palette.AccentTo);
        var (star, starText) = Marker(cell, "Contest points", IconKind.Star, Palette.Coins);
        var (club, clubText) = Marker(cell, "Club points", IconKind.Crown, Palette.Secondary);
        var (roleObj, roleText) = Marker(cell, "Role points", IconKind.Star, Palette.Vip);
        // Marker returns its object already deactivated, so the search has to include inactive
        // objects; without that flag it would find nothing and the view would get a null icon.
        var roleIcon = roleObj.GetComponentInChildren<ImageEx>(includeInactive: true)!;

        var price = cell.Add(new SceneObject("Price")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (-16, 48) },
        });
        // Coin and number are set around the middle of the cell: the coin spans -64 to -26 and the
        // number starts at -20, left aligned. The pair looks centred for short prices and grows to
        // the right for longer ones.
        price.Add(new SceneObject("Coin")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-26, 0), Size = (38, 38) },
        }).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var priceText = UIKit.Label(price.Add(new SceneObject("Value")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 1), Pivot = (0, 0.5f), AnchoredPosition = (-20, 0), SizeDelta = (110, 0) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);
        priceText.Wrapping = TextWrapping.NoWrap;

        // Takes exactly the rect of the price block, so a cell can show either the price or the
        // number of pieces legibly, not both. Both are created active, and the view gets both to
        // choose from.
        var amount = UIKit.Label(cell.Add(new SceneObject("Pieces")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (-16, 48) },
        }), TypeScale.Counter, Palette.Secondary, TextAlignment.Center);

        // Added after the cell's other children, so when active it shades them, and its own button
        // takes the taps instead of the cell's. It starts hidden, which leaves the cell usable by
        // default.
        var blockerObj = UIKit.Fill(cell, "Blocker");
        var shade = blockerObj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = BlockerShade });
        blockerObj.Add(new SceneObject("Lock") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 20), Size = (72, 72) } })
            .Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.TextMuted, RaycastTarget = false });
        var blocker = blockerObj.Add(new Button { TargetGraphic = shade, TintTransition = false, PressedScale = 1 });
        blockerObj.SetActive(false);

        return cell.Add(new GiftItemView
        {
            _image = image, _heartIcon = heart, _heartCaption = heartText, _starIcon = star, _starCaption = starText, _clanIcon = club,
            _clanCaption = clubText, _roleMarker = roleObj, _roleIcon = roleIcon, _roleCaption = roleText, _roleSprites = RoleSprites(), _priceBlock = price,
            _priceCaption = priceText, _amountCaption = amount, _blocker = blocker, _press = press,
        });
    }

    /// <summary>A points mark at the cell's upper left: an icon and a bold number.</summary>
    private static (SceneObject marker, Text caption) Marker(SceneObject cell, string name, IconKind icon, Color color)
    {
        var marker = cell.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (10, -8), Size = (120, 40) },
        });
        // The icon is 34 wide and the number starts at 40, which leaves 6 units between them.
        // Numbers do not wrap, so a long one stays on its line.
        marker.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), Size = (34, 34) } })
            .Add(new ImageEx(new SpriteRef(SharedArt.Icon(icon))) { Color = color, RaycastTarget = false });
        var caption = UIKit.Label(marker.Add(new SceneObject("Value")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (40, 0), OffsetMax = (0, 0) },
        }), TypeScale.Small with { Bold = true }, color, TextAlignment.Left);
        caption.Wrapping = TextWrapping.NoWrap;
        marker.SetActive(false);
        return (marker, caption);
    }

    // The marks of the four roles.
    private static readonly IconKind[] RoleIcons = { IconKind.Star, IconKind.Crown, IconKind.Cup, IconKind.Heart };

    /// <summary>
    /// The list keeps the order of RoleIcons, and SlotLooks walks the same array, so a role has the
    /// same mark in the cells and in the buy-N offers. Reordering the array changes both together.
    /// </summary>
    private static List<Sprite> RoleSprites() => RoleIcons.Select(SharedArt.Icon).ToList();

    private static GiftsGroupCaptionView CaptionTemplate(SceneObject parent)
    {
        var row = parent.Add(new SceneObject("Group caption") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 64) } });
        var text = RichLabel(UIKit.Fill(row, "Caption"), TypeScale.Header, Palette.Text, TextAlignment.Left);
        var help = row.Add(new SceneObject("Help button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-8, 0), Size = (56, 56) },
        });
        var disc = help.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        UIKit.Label(UIKit.Fill(help, "Mark"), TypeScale.Button, Palette.Text, TextAlignment.Center, "?");
        // The type marks this template as the one for caption data, next to the gift row's in the
        // scroller. The caption is 64 high against a row's 250, so the list has to cope with
        // elements of different heights.
        return row.Add(new GiftsGroupCaptionView { type = GiftsGroupCaptionData.Type, _caption = text, _helpButton = help.Add(new Button { TargetGraphic = disc }) });
    }

    // Captions and texts of the configuration and the text table: their image codes are drawn as pictures.
    private static TextWithImages RichLabel(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment)
    {
        var label = obj.Add(new TextWithImages { Color = color, Alignment = alignment, Wrapping = TextWrapping.Wrap });
        style.ApplyTo(label);
        return label;
    }

    private static AnimatedTabButton GroupTabTemplate(SceneObject parent)
    {
        var tab = parent.Add(new SceneObject("Group tab") { Rect = { Size = (GroupTabWidth, Palette.SmallButtonHeight) } });
        var back = tab.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = TabOff });
        // The button's own tint is off because TabLook already animates the colour of this same
        // image, and two drivers of one colour would overwrite each other. The press is shown by
        // scale alone.
        tab.Add(new Button { TargetGraphic = back, TintTransition = false, PressedScale = Palette.PressedScale });
        tab.Add(new Animator { Controller = TabLook() });
        var caption = UIKit.Fill(tab, "Caption").Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.SmallButton.ApplyTo(caption);
        return tab.Add(new AnimatedTabButton { _caption = caption });
    }

    // ---- The other parts

    private static FreeGiftPanel FreeGifts(SceneObject panel)
    {
        // Fills the panel, yet its contents start below the 120-high header: the title takes 140
        // to 210 from the top, the description 220 to 340 and the gifts 380 to 630. It is returned
        // hidden.
        var freeGifts = UIKit.Fill(panel, "Free gifts");
        var title = RichLabel(freeGifts.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -HeaderHeight - 20), SizeDelta = (-2 * Inset, 70) },
        }), TypeScale.Title, Palette.Text, TextAlignment.Center);
        var description = RichLabel(freeGifts.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -HeaderHeight - 100), SizeDelta = (-4 * Inset, 120) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var placeholder = freeGifts.Add(new SceneObject("Gifts")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -HeaderHeight - 260), SizeDelta = (-2 * Inset, RowHeight) },
        });
        placeholder.Add(new HorizontalLayoutGroup
        {
            Spacing = CellGap, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        var templates = freeGifts.AddChild("Cell template");
        templates.SetActive(false);
        var template = Cell(templates, 0);
        // Cell stretches to the height of a row and sits at a row position, but here there is no
        // row and a layout group places the cells. The anchors are therefore brought together at
        // the centre, which makes SizeDelta the plain size of 236 x 250.
        template.Rect.AnchorMin = template.Rect.AnchorMax = new Vec2(0.5f, 0.5f);
        template.Rect.Pivot = new Vec2(0.5f, 0.5f);
        template.Rect.AnchoredPosition = Vec2.Zero;
        template.Rect.SizeDelta = new Vec2(CellWidth, RowHeight);
        freeGifts.SetActive(false);
        return freeGifts.Add(new FreeGiftPanel { freeGiftPlaceholder = placeholder.Rect, giftTemplate = template, title = title, description = description });
    }

    public const float StripHeight = 230;
    public const float StripWidgetSize = 120;

    /// <summary>
    /// Builds the strip for giving to several players, with a tab and a scrolling list each for
    /// everyone, men and women. It stands outside the root's rect: its bottom edge is 16 units
    /// above the panel's top, and it is as wide as the panel.
    /// </summary>
    private static MultipleGiftsPanel MultipleStrip(SceneObject root)
    {
        var strip = root.Add(new SceneObject("Multiple gifts")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (0, StripHeight) },
        });
        strip.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var text = LocalizationData.instance;
        var tabs = strip.Add(new SceneObject("Page tabs")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -8), SizeDelta = (-2 * Inset, 44) },
        });
        // The order sets the page numbers: caption, tab, page and scrolls entry i belong together,
        // and the panel below takes entries 0, 1 and 2 as all, male and female players. These
        // localized captions also become the tab objects' names, so do not search for tabs by a
        // fixed name.
        var captions = new[] { text.GetString("multiple_gifts_everyone", "Everyone"), text.GetString("multiple_gifts_men", "Men"), text.GetString("multiple_gifts_women", "Women") };
        var indexView = tabs.Add(new AnimatorPageIndexView());
        var (pager, content) = Pager(strip, "Pages");
        // Narrows the pager, which first fills the strip. The tabs take the top 8 + 44 = 52 units,
        // so it starts at 56 and gets 230 - 56 - 8 = 166 units of height, enough for a player
        // widget of 160.
        pager.Rect.OffsetMax = new Vec2(-Inset, -56);
        pager.Rect.OffsetMin = new Vec2(Inset, 8);
        pager.pageIndexView = indexView;
        var scrolls = new ScrollRect[3];
        for (var i = 0; i < 3; i++)
        {
            // The division must be in floats, since i / 3 would give 0 for every tab. Each tab
            // gets a third of 992, less 12 for the gap, so about 319 units.
            var tab = tabs.Add(new SceneObject(captions[i]) { Rect = { AnchorMin = (i / 3f, 0), AnchorMax = ((i + 1) / 3f, 1), SizeDelta = (-12, 0) } });
            var back = tab.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = TabOff });
            // A copy for the click handler. The loop variable is shared by all the handlers, so
            // without the copy each tab would ask for page 3, the value left after the loop.
            var page = i;
            tab.Add(new Button { TargetGraphic = back, TintTransition = false, PressedScale = Palette.PressedScale }).OnClick.AddListener(() => pager.ScrollTo(page));
            indexView.animatorTabs.Add(tab.Add(new Animator { Controller = TabLook() }));
            var caption = UIKit.Label(UIKit.Fill(tab, "Caption"), TypeScale.SmallButton, Palette.Text, TextAlignment.Center, captions[i]);
            caption.Wrapping = TextWrapping.NoWrap;
            scrolls[i] = StripList(content, i);
        }
        // Covers tabs and pages alike because it is added after them, and its image takes their
        // taps while it is active.
        var blocker = UIKit.Fill(strip, "Tutorial blocker");
        blocker.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = BlockerShade });
        blocker.SetActive(false);
        var templates = strip.AddChild("Widget template");
        templates.SetActive(false);
        var panel = strip.Add(new MultipleGiftsPanel
        {
            horizontalPager = pager, playerWidget = StripWidget(templates), allPlayersScroll = scrolls[0], malePlayersScroll = scrolls[1],
            femalePlayersScroll = scrolls[2], tutorialBlocker = blocker,
        });
        strip.SetActive(false);
        return panel;
    }

    /// <summary>
    /// One page of the strip: a row of players that scrolls sideways inside a pager that also
    /// scrolls sideways. The fitter widens the row with its players: at 140 each and a spacing of
    /// 16, six take 920 and fit in 992, seven take 1076 and scroll.
    /// </summary>
    private static ScrollRect StripList(SceneObject content, int index)
    {
        var list = content.Add(new SceneObject("Page " + index) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (992, 0) } });
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        var row = list.Add(new SceneObject("Players") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        row.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleLeft });
        row.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        return list.Add(new ScrollRect { Content = row.Rect, Viewport = list.Rect, Horizontal = true, Vertical = false });
    }

    private static MultipleGiftsPanelWidget StripWidget(SceneObject parent)
    {
        // The widget is 140 x 160: a photo of 120 at the top and a name line of 36 at the bottom
        // leave 4 units between them. StripWidgetSize drives photo and widget together, but the
        // height also has to stay within the pager's 166.
        var widget = parent.Add(new SceneObject("Player") { Rect = { Size = (StripWidgetSize + 20, StripWidgetSize + 40) } });
        var photo = widget.Add(new SceneObject("Avatar")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), Size = (StripWidgetSize, StripWidgetSize) },
        });
        var image = photo.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = photo.Add(new PlayerAvatar { _rawImage = image });
        // Puts a placeholder on the template, so a cloned widget has a face to show before a
        // player's own picture is set.
        avatar.SetTexture(AvatarArt.Placeholder);
        var name = UIKit.Label(widget.Add(new SceneObject("Name")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 36) },
        }), TypeScale.Small, Palette.Text, TextAlignment.Center);
        name.Wrapping = TextWrapping.NoWrap;
        return widget.Add(new MultipleGiftsPanelWidget { giftTarget = photo.Rect, avatar = avatar, userName = name });
    }

    private static BuyNGiftsMenu BuyNMenu(SceneObject root, SceneObject backButton)
    {
        // The height of 10 is just a start, as the fitter sets it from the offers: three of them
        // take 2 * 16 + 3 * 104 + 2 * 12 = 368. The width stays at 380, and less the padding it
        // leaves the 348 an offer is drawn for.
        var menu = root.Add(new SceneObject("Buy N gifts menu") { Rect = { Size = (380, 10) } });
        // Over the shop, its cells and the taught cell alike.
        menu.Add(new Canvas { OverrideSorting = true, SortingLayer = BuyNGiftsTutorial.MultiGiftsTutorialLayer, SortOrder = 2 });
        menu.Add(new CanvasGroup { Alpha = 0 });
        // The duration is the menu's own HideSeconds, so animation and menu stay in step when that
        // constant changes.
        menu.Add(new Animator { Controller = AnimatorPresets.Appear(BuyNGiftsMenu.HideSeconds, Palette.DialogAppearScale) });
        menu.Add(new VerticalLayoutGroup { Padding = new Thickness(16), Spacing = 12, ChildControlWidth = true, ChildControlHeight = false, ChildForceExpandHeight = false });
        menu.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        menu.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var arrow = menu.Add(new SceneObject("Arrow") { Rect = { Size = (40, 40) } });
        // Arrow and hand are children of the menu, which is also the parent of the offers. Without
        // IgnoreLayout the layout group would stack them as extra rows and the fitter would make
        // the menu taller.
        arrow.Add(new LayoutElement { IgnoreLayout = true });
        // The tip sticks out of the menu's edge toward the cell; the menu flips the arrow for the other side.
        arrow.Add(new SceneObject("Tip") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0.35f, 0.5f), Size = (56, 56) } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        var hand = menu.Add(new SceneObject("Hand") { Rect = { Size = (90, 90) } });
        hand.Add(new LayoutElement { IgnoreLayout = true });
        // The animator sits on the inner object, so the pulse scales the finger while the hand
        // around it can be placed and switched on or off independently.
        var finger = hand.Add(new SceneObject("Finger") { Rect = { Size = (90, 90) } });
        finger.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        finger.Add(new Animator { Controller = Pulse(BuyNGiftsMenu.HandVisibleParameter) });
        hand.SetActive(false);

        // Kept under the root rather than in the menu, where the template would be one more child
        // among the offers.
        var templates = root.AddChild("Offer template");
        templates.SetActive(false);
        var view = menu.Add(new BuyNGiftsMenu
        {
            _slotTemplate = Offer(templates), _arrowIcon = arrow.Rect, _backButton = backButton, _handImage = hand, _slotsParent = menu,
        });
        return view;
    }

    private static NGiftsSlot Offer(SceneObject parent)
    {
        // One line of the menu, with the points above, the price below and the button at the
        // right. The button starts at 348 - 12 - 160 = 176, just where the two texts end (56 +
        // 120), so a wider button or text would make them overlap.
        var slot = parent.Add(new SceneObject("Offer") { Rect = { Size = (348, 104) } });
        slot.Add(new LayoutElement { PreferredHeight = 104 });
        slot.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Has no sprite yet: the mark comes from the looks in _slotTypes, chosen by the kind of
        // points.
        var pointsIcon = slot.Add(new SceneObject("Points icon")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (14, -10), Size = (36, 36) },
        }).Add(new ImageEx { RaycastTarget = false, PreserveAspect = true });
        var points = UIKit.Label(slot.Add(new SceneObject("Points")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (56, -8), Size = (120, 40) },
        }), TypeScale.Caption with { Bold = true }, Palette.AccentTo, TextAlignment.Left);
        slot.Add(new SceneObject("Coin")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (14, 12), Size = (36, 36) },
        }).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var price = UIKit.Label(slot.Add(new SceneObject("Price")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (56, 8), Size = (120, 44) },
        }), TypeScale.Caption with { Bold = true }, Palette.Coins, TextAlignment.Left);
        var buttonSlot = slot.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-12, 0), Size = (160, Palette.SmallButtonHeight) },
        });
        var button = UIKit.PillButton(buttonSlot, UIKit.AccentPill, "", out var buttonText, small: true);
        return slot.Add(new NGiftsSlot
        {
            _pointsIcon = pointsIcon, _pointsText = points, _buyButton = button, _buttonText = buttonText, _priceText = price,
            _slotTypes = SlotLooks(),
        });
    }

    private static List<NGiftsSlot.SlotTypes> SlotLooks()
    {
        // One look for each kind of points, giving its icon, colour and text position. The offset
        // (56, -8) repeats the position of the Points label in Offer, so a move there has to be
        // made here too.
        var looks = new List<NGiftsSlot.SlotTypes>
        {
            Look(NGiftsSlot.GiftType.League, IconKind.Heart, Palette.AccentTo),
            Look(NGiftsSlot.GiftType.Clan, IconKind.Crown, Palette.Secondary),
            Look(NGiftsSlot.GiftType.Event, IconKind.Star, Palette.Coins),
        };
        // Adds the roles by counting up from Role1, which needs the role values of GiftType to be
        // consecutive and in the order of RoleIcons. For i = 2 the entry is Role1 + 2 with the Cup
        // icon.
        for (var i = 0; i < RoleIcons.Length; i++)
            looks.Add(new NGiftsSlot.SlotTypes { giftType = NGiftsSlot.GiftType.Role1 + i, icon = OfferIcon(RoleIcons[i]), textOffset = new Vec2(56, -8), textColor = Palette.Vip });
        return looks;
    }

    private static NGiftsSlot.SlotTypes Look(NGiftsSlot.GiftType type, IconKind icon, Color color) =>
        new() { giftType = type, icon = OfferIcon(icon), textOffset = new Vec2(56, -8), textColor = color };

    // Drawn at the size the offer shows them: the offer takes its mark at the mark's own size.
    private static Sprite OfferIcon(IconKind icon) => ProceduralArt.Icon(icon, 36);

    /// <summary>
    /// Makes a controller that scales its object up to 1.15 over and over while the flag is set,
    /// and brings it back to 1 in 0.2 seconds when it is cleared. For the menu's finger of 90 units
    /// that is a swing to 103.5.
    /// </summary>
    private static AnimatorController Pulse(string parameter) => new AnimatorController("hand")
        .Bool(parameter)
        .State("Idle", s => s.Scale(1, 0.2f))
        .State("Pulse", s =>
        {
            s.Loop = true;
            s.Scale(1.15f, 0.5f, Ease.InOutQuad);
        })
        .Default("Idle")
        .Transition("Pulse", t => t.When(parameter, true))
        .Transition("Idle", t => t.When(parameter, false));

    private static BuyNGiftsTutorial Tutorial(SceneObject root)
    {
        var tutorial = root.Add(new SceneObject("Buy N gifts tutorial") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Size = (4000, 5000) } });
        // Within this sorting layer the dimming has order 0, the buy-N menu 2 and the finger 3, so
        // the menu stays bright above the dimming and the finger points over both. Keep that order
        // when changing any one of them.
        tutorial.Add(new Canvas { OverrideSorting = true, SortingLayer = BuyNGiftsTutorial.MultiGiftsTutorialLayer, SortOrder = 0 });
        tutorial.Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var finger = tutorial.Add(new SceneObject("Finger") { Rect = { Size = (96, 96) } });
        // The finger is a child of the dimming, and without a canvas of its own it would be sorted
        // with it, under the menu.
        finger.Add(new Canvas { OverrideSorting = true, SortingLayer = BuyNGiftsTutorial.MultiGiftsTutorialLayer, SortOrder = 3 });
        finger.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        tutorial.SetActive(false);
        return tutorial.Add(new BuyNGiftsTutorial { _finger = finger.Rect });
    }

    private static HintWithText TextHint(SceneObject root)
    {
        // Stands above the panel's top edge, from 24 to 164, where the multiple-gifts strip also
        // is. It is added to the root later than the strip, so it is drawn over it, and the
        // bubble's image lets taps through to what lies below.
        var bubble = root.Add(new SceneObject("Text hint")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), Size = (800, 140) },
        });
        bubble.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var text = UIKit.Label(bubble.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 12), OffsetMax = (-24, -12) } }),
            TypeScale.Body, Palette.Text, TextAlignment.Center);
        bubble.SetActive(false);
        return bubble.Add(new HintWithText { _text = text });
    }
}
