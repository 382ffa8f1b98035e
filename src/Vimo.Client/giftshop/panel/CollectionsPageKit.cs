/*
 * Assembles scene objects in code and returns the view component that drives them, with its fields
 * already pointing at the parts. Page builds one row template holding a common and an action
 * variant, a list template that names it, and a pool of copies, then hands them to the
 * CollectionsWidget. Menu and Preview are independent of Page and of each other, and each adds its
 * popup under the root it is given. The order inside each method matters: parts come before the
 * view that refers to them, and a template is finished before it is cloned. The class holds
 * constants only, so a second call builds a second, separate set of objects.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.UI.Shop;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo;

/// <summary>
/// Builds the shop's collections page (its group tabs over one list per group, rows from a shared pool of row
/// switchers), the buy menu of a row and the reward preview popup.
/// </summary>
public static class CollectionsPageKit
{
    /// <summary>
    /// Height of the common row and of the upper part of the action row. With a 220 icon it leaves
    /// 40 free above and below, which is the part of a hat's reach that HatAboveRow subtracts.
    /// </summary>
    public const float RowHeight = 300;
    /// <summary>
    /// RowHeight plus the stage: 470 - 300 leaves 170 for the stage, so its 150 high avatar holders
    /// keep 10 free above and below. Raising RowHeight alone shrinks the stage.
    /// </summary>
    public const float ActionRowHeight = 470;
    /// <summary>
    /// Side of the player picture. The rarity frame is sized from it, but the text column's left
    /// edge of 290 is a literal: the frame ends at 16 + 256 = 272, so a larger icon needs the
    /// labels moved too.
    /// </summary>
    public const float IconSize = 220;
    /// <summary>
    /// How many row copies Page puts into the pool up front.
    /// </summary>
    public const int PooledRows = 7;

    /// <summary>How far the hat on a row's player picture stands above the row's top edge.</summary>
    public const float HatAboveRow = IconSize * PlayerIconKit.HatReachShare - (RowHeight - IconSize) / 2;

    // The first row sits low enough that the list's edge leaves the hat its receiver wears whole.
    public const int ListTopOffset = 4 + (int)(HatAboveRow + 0.999f);

    /// <summary>
    /// Builds the templates inside the frame's template holder, and only the finished widget goes
    /// into the visible groups.
    /// </summary>
    public static CollectionsWidget Page(SceneObject page)
    {
        var frame = GiftsAndCollectionsShopScene.PageFrame(page);
        // Built before the list, because the list's scroller names this row as its element
        // template and the pool is filled with copies of it.
        var row = Switcher(frame.templates);
        var list = frame.templates.Add(new SceneObject("Collection list") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (992, 0) } });
        // A clear image draws nothing, but unlike the decorative images here it does not switch
        // RaycastTarget off, so a drag that starts between two rows can still land on the list.
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        // Stretched over the list's width and pinned to its top edge with a top pivot, so added
        // height extends downwards and the first row stays at the top.
        var rows = list.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        list.Add(new ScrollRect { Content = rows.Rect, Viewport = list.Rect, Horizontal = false, Vertical = true });
        // The top offset is HatAboveRow rounded up plus 4: a reach of 20.3 would give 4 +
        // (int)21.299 = 25. A smaller offset would let the list's RectMask cut the first row's
        // hat.
        list.Add(new VerticalScroller { _spacing = (int)Palette.RowGap, _topOffset = ListTopOffset, _bottomOffset = 16, _elementsTemplates = { row } });
        var scroll = list.Add(new CollectionListScroll());
        // Cloned only now that both variants are complete, since a copy holds what the template
        // held at that moment.
        for (var i = 0; i < PooledRows; i++)
            row.Owner.Clone(frame.pool);

        return frame.groups.Add(new CollectionsWidget
        {
            _disabledContainer = frame.parked, _listScrollTemplate = scroll, _tabsScroll = frame.tabsScroll, _tabTemplate = frame.tab,
            _tabsPanel = frame.tabsPanel, _itemsPoolParent = frame.pool,
        });
    }

    // ---- Rows

    private static CollectionItemViewSwitcher Switcher(SceneObject parent)
    {
        // Both variants hang under one root, so a single pooled object can serve either kind of
        // collection. The root starts at the common height.
        var root = parent.Add(new SceneObject("Collection row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        var common = Row<CollectionItemView>(root, "Common row", RowHeight, out _);
        // The stage comes back non-null only for CollectionActionItemView, which is why the
        // null-forgiving mark on the next call holds.
        var action = Row<CollectionActionItemView>(root, "Action row", ActionRowHeight, out var stage);
        Stage(action, stage!);
        // The common variant is the starting state, so a fresh copy does not draw both variants
        // over each other.
        action.Owner.SetActive(false);
        return root.Add(new CollectionItemViewSwitcher { type = CollectionItemData.Type, _commonItem = common, _actionItem = action });
    }

    /// <summary>
    /// Builds the layout both variants share. The stage is made only when T is exactly
    /// CollectionActionItemView; a class derived from it would get null.
    /// </summary>
    private static T Row<T>(SceneObject parent, string name, float height, out SceneObject? stage) where T : CollectionItemView, new()
    {
        var row = parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, height) } });
        row.Add(new CanvasGroup());
        row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });

        // Fixed at RowHeight and pinned to the top rather than filling the row, so the shared
        // parts keep their places in the taller action row.
        var top = row.Add(new SceneObject("Main") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        // The frame is 36 larger than the icon, 18 on each side. It starts at x 16 and the icon at
        // 34, which is 16 + 18, so the two stay concentric; change these numbers together.
        var rarity = top.Add(new SceneObject("Rarity frame")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), Size = (IconSize + 36, IconSize + 36) },
        }).Add(new ImageEx { Type = Image.ImageType.Sliced, RaycastTarget = false, Color = Color.White.WithAlpha(0.9f) });
        // Starts with the frame of rarity 0; when the data has no such entry the sprite is simply
        // null.
        rarity.sprite = FrameRarityData.instance.Find(0)?.frame;
        var icon = PlayerIconKit.Build(top, "Player", IconSize);
        icon.Rect.Anchor = new Vec2(0, 0.5f);
        icon.Rect.Pivot = new Vec2(0, 0.5f);
        icon.Rect.AnchoredPosition = new Vec2(34, 0);
        // An invisible circle gives the preview button its press area. Tinting a clear image would
        // show nothing, so a press is shown by scale alone.
        var previewHit = icon.Owner.Add(new Image(SharedArt.Circle) { Color = Color.Clear });
        var preview = icon.Owner.Add(new Button { TargetGraphic = previewHit, TintTransition = false, PressedScale = Palette.PressedScale });
        var eye = icon.Owner.Add(new SceneObject("Preview mark")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), Size = (60, 60) },
        });
        // Ignores raycasts, so a press on the mark's disc reaches the preview circle beneath it.
        eye.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary, RaycastTarget = false });
        UIKit.Label(UIKit.Fill(eye, "Mark"), TypeScale.Button, Palette.Text, TextAlignment.Center, "?");

        // A collection's name and the line naming the collection it needs come from the configuration: codes are pictures.
        var nameText = Label(top, "Name", (290, -20), (420, 56), TypeScale.Header, Palette.Text, rich: true);
        var head = Label(top, "Levels", (290, -84), (420, 44), TypeScale.Caption, Palette.TextMuted, rich: true);
        var shortCaption = Label(top, "Gifts", (290, -132), (420, 44), TypeScale.Caption with { Bold = true }, Palette.Secondary);

        // The next gift: its picture, points and price; a press on it buys one.
        var gift = top.Add(new SceneObject("Next gift")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (290, 18), Size = (380, 110) },
        });
        var giftBack = gift.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var buyOne = gift.Add(new Button { TargetGraphic = giftBack, PressedScale = Palette.PressedScale });
        var picture = gift.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (10, 0), Size = (96, 96) } });
        // Starts fully transparent, so that an image with no texture yet does not appear as a
        // white square.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage { maxSize = 96 });
        Mark(gift, "Heart", IconKind.Heart, Palette.AccentTo, (120, 14));
        var points = Label(gift, "Points", (164, -8), (100, 44), TypeScale.Counter, Palette.AccentTo);
        Mark(gift, "Coin", IconKind.Coin, Palette.Coins, (120, -40));
        var cost = Label(gift, "Cost", (164, -62), (100, 44), TypeScale.Counter, Palette.Coins);
        points.Owner.Rect.AnchorMin = points.Owner.Rect.AnchorMax = new Vec2(0, 1);
        UIKit.Label(gift.Add(new SceneObject("Plus one") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-12, 0), Size = (90, 60) } }),
            TypeScale.Button, Palette.Text, TextAlignment.Center, "+1");

        var buySlot = top.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-20, 32), Size = (250, Palette.SmallButtonHeight) },
        });
        // The caption is looked up once, while the template is built, and the pooled copies take
        // it over from there.
        var buy = UIKit.PillButton(buySlot, UIKit.AccentPill, LocalizationData.instance.GetString("collections_buy", "Buy"), out _, small: true);

        // Stays null for the common row; the action row replaces it below with a strip of height -
        // RowHeight along the bottom edge.
        stage = null;
        if (typeof(T) == typeof(CollectionActionItemView))
            stage = row.Add(new SceneObject("Stage") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, height - RowHeight) } });

        // The buttons are handed over without listeners: listeners put on a template do not reach
        // its copies, so the view has to attach its own.
        var view = row.Add(new T
        {
            _nameCaption = nameText, _collectedHeadCaption = head, _collectedShortCaption = shortCaption, _pointsCaption = points, _costCaption = cost,
            _playerIcon = icon, _image = image, _buyButton = buy, _rarityBg = rarity, _buyOneButton = buyOne, _previewButton = preview,
        });
        return view;
    }

    // The action row's stage: the two sample avatars, each in a holder, and the play button.
    private static void Stage(CollectionActionItemView view, SceneObject stage)
    {
        stage.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel.WithAlpha(0.6f), RaycastTarget = false });
        var woman = stage.Add(new SceneObject("Woman holder") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Size = (150, 150) } });
        var man = stage.Add(new SceneObject("Man holder") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Size = (150, 150) } });
        // The seat views have to exist before the loop below, which clears the presses they come
        // with, including those on inactive children.
        view._womanAvatar = RoomScreenScene.SeatView(woman, "Woman avatar");
        view._manAvatar = RoomScreenScene.SeatView(man, "Man avatar");
        // The sample players only show the action: a seat's room presses (select, ask for a photo) have no place in the
        // shop, and the row is a template whose copies would not hear them anyway.
        foreach (var button in stage.GetComponentsInChildren<Button>(true))
            button.OnClick.RemoveAllListeners();
        // Added after the loop, so that clearing the seats' listeners cannot touch this button.
        var playSlot = stage.Add(new SceneObject("Play button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-20, 0), Size = (200, Palette.SmallButtonHeight) },
        });
        // Sits on the slot around the whole button, so the view can fade or block background and
        // caption together.
        var group = playSlot.Add(new CanvasGroup());
        var play = UIKit.PillButton(playSlot, UIKit.SecondaryPill, LocalizationData.instance.GetString("collections_play", "Play"), out _, small: true);
        view._playPreviewButton = play;
        view._effectPreviewBtnGroup = group;
    }

    /// <summary>
    /// Positions count from the parent's top left corner, so y is negative going down: (290, -84)
    /// starts 84 below the top. Mark measures from the left middle instead, so the same y means
    /// different places in the two helpers.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vec2 position, Vec2 size, TypeStyle style, Color color, bool rich = false)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = position, Size = size },
        });
        Text label;
        if (rich)
        {
            // Text that may contain pictures needs this component, so it is created here and
            // styled separately instead of through UIKit.Label.
            label = obj.Add(new TextWithImages { Color = color, Alignment = TextAlignment.Left });
            style.ApplyTo(label);
        }
        else
        {
            label = UIKit.Label(obj, style, color, TextAlignment.Left);
        }
        // Applies to both branches: a long name stays on one line instead of running into the
        // label below it.
        label.Wrapping = TextWrapping.NoWrap;
        return label;
    }

    /// <summary>
    /// The position gives the icon's left edge and its vertical centre, measured from the parent's
    /// left middle; positive y is up.
    /// </summary>
    private static void Mark(SceneObject parent, string name, IconKind icon, Color color, Vec2 position) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = position, Size = (36, 36) },
        }).Add(new Image(SharedArt.Icon(icon)) { Color = color, RaycastTarget = false });

    // ---- The buy menu

    public static BuyCollectionContextMenu Menu(SceneObject root)
    {
        // The height of 10 is only a start value, as the size fitter replaces it: four offers of
        // 104, three gaps of 12 and two paddings of 16 make 484. The pivot at the bottom right
        // makes the menu grow up and to the left.
        var menu = root.Add(new SceneObject("Buy collection menu") { Rect = { Size = (460, 10), Pivot = (1, 0) } });
        // Drawn in the shop's canvas, after the panel: an order of its own falls under the shop once the shop is
        // raised over the dimmed screen and sorts with the top layer.
        menu.Add(new CanvasGroup { Alpha = 0 });
        // The timing comes from the menu class's own HideSeconds, so the animation and the code
        // that uses that constant stay in step.
        menu.Add(new Animator { Controller = AnimatorPresets.Appear(BuyCollectionContextMenu.HideSeconds, Palette.DialogAppearScale) });
        menu.Add(new VerticalLayoutGroup { Padding = new Thickness(16), Spacing = 12, ChildControlWidth = true, ChildControlHeight = false, ChildForceExpandHeight = false });
        menu.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        menu.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var text = LocalizationData.instance;
        // Each call adds its offer to the vertical layout at once, so the order of these four
        // calls is the order on screen.
        var (rest, restPoints, restCost, restButton) = Offer(menu, "Remaining", text.GetString("collections_buy_remaining", "Rest of the level"));
        var (three, threePoints, threeCost, threeButton) = Offer(menu, "Three levels", text.GetString("collections_buy_3", "3 levels"));
        var (five, fivePoints, fiveCost, fiveButton) = Offer(menu, "Five levels", text.GetString("collections_buy_5", "5 levels"));
        var (all, allPoints, allCost, allButton) = Offer(menu, "All levels", text.GetString("collections_buy_all", "All levels"));
        var view = menu.Add(new BuyCollectionContextMenu
        {
            _follower = menu.Add(new FollowTransform()),
            _remainingItem = rest, _remainingPoints = restPoints, _remainingCost = restCost,
            _buy3Item = three, _buy3Points = threePoints, _buy3Cost = threeCost,
            _buy5Item = five, _buy5Points = fivePoints, _buy5Cost = fiveCost,
            _buyAllItem = all, _buyAllPoints = allPoints, _buyAllCost = allCost,
        });
        // Wired after the view exists, since the listeners are its methods. This works here
        // because the menu is used as built, not cloned like the rows.
        restButton.OnClick.AddListener(view.OnBuyRemainingPressed);
        threeButton.OnClick.AddListener(view.OnBuy3Pressed);
        fiveButton.OnClick.AddListener(view.OnBuy5Pressed);
        allButton.OnClick.AddListener(view.OnBuyAllPressed);
        return view;
    }

    /// <summary>
    /// One offer line: the whole panel is the button. Its width of 428 is the menu's 460 less the
    /// padding of 16 on both sides.
    /// </summary>
    private static (SceneObject item, Text points, Text cost, Button button) Offer(SceneObject menu, string name, string caption)
    {
        var item = menu.Add(new SceneObject(name) { Rect = { Size = (428, 104) } });
        item.Add(new LayoutElement { PreferredHeight = 104 });
        var back = item.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var button = item.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        Label(item, "Caption", (16, -8), (240, 44), TypeScale.Caption with { Bold = true }, Palette.Text).Value = caption;
        // Measured from the middle: 52 + 22 puts the heart's centre 74 below the top, level with
        // the points label, whose centre is at 54 + 22 = 76.
        Mark(item, "Heart", IconKind.Heart, Palette.AccentTo, (16, -22));
        var points = Label(item, "Points", (58, -54), (140, 44), TypeScale.Caption with { Bold = true }, Palette.AccentTo);
        Mark(item, "Coin", IconKind.Coin, Palette.Coins, (260, 0));
        // Its centre lies at 30 + 22 = 52, half of the 104 height, which matches the coin's y of
        // 0.
        var cost = Label(item, "Cost", (302, -30), (120, 44), TypeScale.Counter, Palette.Coins);
        return (item, points, cost, button);
    }

    // ---- The reward preview

    public static CollectionItemPreview Preview(SceneObject root)
    {
        // The popup is put together while active and switched off near the end, just before its
        // controlling component is added.
        var popup = root.Add(new SceneObject("Collection preview") { Rect = { Size = (600, 450) } });
        // Drawn in the shop's canvas, last, as the buy menu is.
        popup.Add(new CanvasGroup { Alpha = 0 });
        var background = popup.Add(new ImageEx { Type = Image.ImageType.Sliced, RaycastTarget = false });
        background.sprite = SharedArt.SmallPanel;
        background.Color = Palette.PanelRaised;
        // The collections' buy buttons lie under the preview.
        var outside = UIKit.PopupOutside(popup);
        var arrow = popup.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        // The slots start below the rarity sticker by the height a hat stands above the photo, so a hat shows whole.
        var container = popup.Add(new SceneObject("Slots") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -94) } });
        // The margins leave an area of 568 by 340. Two slots of 260 with a gap of 16 take 536 and
        // fit; a third would need 812, so showing more means a wider popup.
        container.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });

        var stickerObj = popup.Add(new SceneObject("Rarity sticker") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -10), Size = (200, 44) } });
        var stickerBg = stickerObj.Add(new Image { Type = Image.ImageType.Sliced, RaycastTarget = false });
        var stickerText = UIKit.Label(UIKit.Fill(stickerObj, "Label"), TypeScale.Small, Palette.Text, TextAlignment.Center);
        stickerText.Bold = true;
        var sticker = stickerObj.Add(new RaritySticker { _rarityBg = stickerBg, _rarityText = stickerText });

        // The holder is inactive but the slot inside it is not, so the template stays unseen while
        // a copy placed in the container shows without being switched on.
        var templates = popup.AddChild("Slot template");
        templates.SetActive(false);
        popup.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        // Done before the preview component is added, so that component joins an object that is
        // already inactive.
        popup.SetActive(false);
        return popup.Add(new CollectionItemPreview
        {
            _arrow = arrow.Rect, _arrowSize = 28, _outside = outside, _itemTemplate = Slot(templates), _container = container, _dialogBackground = background,
            _raritySticker = sticker,
        });
    }

    /// <summary>
    /// Builds one preview slot under the given parent. The photo is raised by 30 to leave room for
    /// the name and level below: its centre is 190 above the slot's bottom, so it spans 90 to 290
    /// and the 216 ring spans 82 to 298.
    /// </summary>
    internal static CollectionItemPreviewSlot Slot(SceneObject parent)
    {
        var slot = parent.Add(new SceneObject("Slot") { Rect = { Size = (260, 320) } });
        // The rarity's frame is a ring: round the photo, not stretched over the whole slot.
        var rarity = slot.Add(new SceneObject("Rarity") { Rect = { Anchor = (0.5f, 0.5f), Size = (216, 216), AnchoredPosition = (0, 30) } })
            .Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        var icon = PlayerIconKit.Build(slot, "Player", 200);
        icon.Rect.AnchoredPosition = new Vec2(0, 30);
        var name = NameFaderKit.Build(slot, "Name", new Vec2(240, 44), TypeScale.Caption, 32);
        name.Rect.Anchor = new Vec2(0.5f, 0);
        name.Rect.AnchoredPosition = new Vec2(0, 70);
        // Label pins to the top left, so the lines below move the level to the bottom left
        // afterwards. Its width of 260 equals the slot's, which makes the centred text stand in
        // the middle of the slot.
        var level = Label(slot, "Level", (0, 0), (260, 40), TypeScale.Small with { Bold = true }, Palette.Coins);
        level.Alignment = TextAlignment.Center;
        level.Owner.Rect.AnchorMin = level.Owner.Rect.AnchorMax = new Vec2(0, 0);
        level.Owner.Rect.Pivot = new Vec2(0, 0);
        level.Owner.Rect.AnchoredPosition = new Vec2(0, 8);
        // Placed on the slot's own object and not passed to the slot view below, so code that
        // needs it has to find it on that object.
        slot.Add(new ShopLevelWidget { _levelText = level });
        return slot.Add(new CollectionItemPreviewSlot { _icon = icon, _nameField = name, _rarityBg = rarity });
    }
}
