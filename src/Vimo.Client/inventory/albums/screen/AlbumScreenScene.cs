/*
 * Builds the album screen's object tree in code and hands the finished pieces to an
 * AlbumScreenView, which fills them with data later. Build goes from the header through the
 * counters, the list, the foot, the templates and the popups to the view, and the view has to come
 * last because it receives references to what was made before it. The private helpers each make
 * one piece and return the component that the caller keeps in a field. Lines, cells, popups and
 * pictures begin inactive, transparent or under an inactive parent, since they have no content
 * yet. The class holds no state besides its layout constants.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Albums;
using Vimo.UI.CoinsStore;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The album screen's scene: the header (back, the album's picture and title, the rules button, the balance), the column
/// counters, the scrolling lines, the store pack and the season pass banner at the foot, and the popups over all.
/// </summary>
public static class AlbumScreenScene
{
    /// <summary>
    /// Build makes this many counters and Line this many sticker cells, so cell i of a line belongs
    /// under counter i. A full row is 6 * 140 + 5 * 24 = 960 units wide. An action past the sixth
    /// gets no counter, because the view stops at the shorter of the two lists.
    /// </summary>
    public const int Columns = 6;
    public const float CellSize = 140;
    public const float CellGap = 24;
    // Three lines fit the list between the counters and the foot, so an album of three shows whole.
    public const float LineHeight = 300;
    /// <summary>
    /// Measured down from the header's top, the picture takes 20 to 170, the title 176 to 240 and
    /// the description 236 to 290, so a lower height would push the description over the edge. The
    /// counters and the list are placed from this value too.
    /// </summary>
    public const float HeaderHeight = 300;
    public const float CountersHeight = 170;
    /// <summary>
    /// The foot object itself is 16 units lower than this, 404, while the list's area ends the full
    /// 420 above the safe margin. The difference is the gap between the two.
    /// </summary>
    public const float FooterHeight = 420;
    // The band under the title holds the balance, and the x2 badge stands over it.
    private const float CoinsBottom = 16, CoinsHeight = 64;

    /// <summary>A remote picture on <paramref name="obj"/>, clear until it has loaded.</summary>
    internal static RemoteRawImage Picture(SceneObject obj)
    {
        // The picture ignores presses, so a button on a panel behind it, such as the season pass
        // button behind the banner, still receives them.
        obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        return obj.Add(new RemoteRawImage());
    }

    /// <summary>
    /// The counter row and the sticker rows share these settings: with equal cell width, gap and
    /// centring, the columns line up as long as both rows show the same number of cells. Width
    /// control and expansion are off so that the cells keep their fixed 140 units. Each call makes
    /// a new group, since a component belongs to one object.
    /// </summary>
    private static HorizontalLayoutGroup Row() =>
        new() { Spacing = CellGap, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter };

    public static void Build(Scene scene)
    {
        // The localization data has to be loaded by now. The description, the exchange and rules
        // texts and the button captions in Line are read during the build, and the view does not
        // set them again.
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(AlbumScreen.SceneName);

        // ---- Head
        var head = root.Add(new SceneObject("Head")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight) },
        });
        head.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // The arrow icon is turned by half a circle to serve as the back sign; the popups use the
        // same icon for their pointers.
        var back = IconButton(head, "Back button", IconKind.Arrow, (0, 1), (70, -70), 180);
        var help = VimoPassKit.RoundButton(head.Add(new SceneObject("Help button") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), AnchoredPosition = (-70, -70), SizeDelta = (96, 96) } }), "?", Palette.CounterBack);
        var iconObj = head.Add(new SceneObject("Album picture") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20), SizeDelta = (420, 150) } });
        var albumIcon = Picture(iconObj);
        var caption = UIKit.LineLabel(head.Add(new SceneObject("Album title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -176), SizeDelta = (-200, 64) },
        }), TypeScale.Title, Palette.Text, TextAlignment.Center);
        // The right margin of 320 leaves room for the balance in the header's lower right corner.
        // The view also takes this label's rectangle as the spot the rules popup points to, so
        // moving the label moves that popup.
        var description = UIKit.Label(head.Add(new SceneObject("Album description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (40, -290), OffsetMax = (-320, -236) },
        }), TypeScale.Small, Palette.TextMuted, TextAlignment.Left,
            texts.GetString("album_description", "Do the actions, collect the stickers, exchange full lines for prizes"));

        // ---- Column counters
        var countersTop = Palette.SafeMargin + HeaderHeight + 12;
        // The blocks under the header are placed by adding up distances from the top: the counters
        // begin 300 + 12 = 312 units below the safe margin and end at 482, and the list follows 8
        // units later at 490.
        var countersRow = root.Add(new SceneObject("Counters")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -countersTop), SizeDelta = (0, CountersHeight) },
        });
        // Cells of unused columns stay hidden: the used ones stand centred, the counters over their stickers.
        countersRow.Add(Row());
        var counters = new List<AlbumColumnCounter>();
        for (var i = 0; i < Columns; i++)
            counters.Add(Counter(countersRow, i));

        // ---- Lines
        var listTop = countersTop + CountersHeight + 8;
        // The list stretches over what the blocks above and the foot leave free. Its left and
        // right insets must stay equal: the counter row is centred on the full width, and uneven
        // insets would shift the stickers away from their counters.
        var body = root.Add(new SceneObject("Lines area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin + FooterHeight), OffsetMax = (-Palette.SafeMargin, -listTop) },
        });
        var viewport = UIKit.Fill(body, "Viewport");
        // The panels of the lines take no presses, so this invisible image gives a drag something
        // to hit between the buttons, on the object that carries the scroll component.
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // Anchor and pivot lie at the top, so y = 0 shows the first line and a growing y moves the
        // list up towards its end. ScrollToTop and the automatic scroll in AlbumScreenView depend
        // on this.
        var content = viewport.Add(new SceneObject("Lines") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlHeight = false, ChildControlWidth = true, ChildForceExpandHeight = false });
        // The fitter gives the content the height of its lines and gaps, for example 3 * 300 + 2 *
        // 16 = 932 for three lines. The view's Update subtracts the viewport's height from it to
        // find the end of the list; with the height left at 0 there would be nothing to scroll.
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = ScrollRect.Movement.Clamped });
        var loading = UIKit.Spinner(body.Add(new SceneObject("Spinner") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) } }));

        // ---- Foot: the store pack and the season pass
        var foot = root.Add(new SceneObject("Foot")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, FooterHeight - 16) },
        });
        var packSlot = foot.Add(new SceneObject("Pack") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (BankPackTemplate.Width, BankPackTemplate.Height) } });
        var pack = AlbumPack(packSlot);
        var packSpinner = UIKit.Spinner(packSlot.Add(new SceneObject("Pack spinner") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (100, 100) } }));
        // The pass takes the width that remains beside the pack: it starts 24 units after the
        // pack's right side and stretches to the end of the foot.
        var passSlot = foot.Add(new SceneObject("Season pass") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (BankPackTemplate.Width + 24, 0), OffsetMax = (0, 0) } });
        var passBack = passSlot.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var bannerObj = UIKit.Fill(passSlot, "Banner");
        var banner = Picture(bannerObj);
        // The button has to sit on the same object as the promo panel, because the view finds it
        // with GetComponent on that panel's owner to attach the click handler.
        passSlot.Add(new Button { TargetGraphic = passBack, PressedScale = Palette.PressedScale });
        var passPanel = passSlot.Add(new VimoPassPromoPanel { _banner = banner });
        // The balance, where the pack's coins and a line's coin prize fly to, under the title at the right.
        CoinsPanelTemplate.Build(head, r =>
        {
            // Anchors and pivot all lie in the header's lower right corner, so the position is
            // simply the distance between the two corners: 24 units in and 16 up.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vec2(1, 0);
            r.AnchoredPosition = new Vec2(-24, CoinsBottom);
            r.SizeDelta = new Vec2(CoinsPanelTemplate.Width - 20, CoinsHeight);
        });
        var x2 = X2Badge(head);

        // ---- Templates
        var templates = root.AddChild("Templates");
        // Switching off the parent hides the line template while the template's own active flag
        // stays on. The view clones it into the list's content, which is outside this inactive
        // branch, so the copies can be seen.
        templates.SetActive(false);
        var line = Line(templates);

        // ---- Popups
        var stickerPopup = StickerPopup(root);
        var actionPopup = TextPopup(root, "Action popup", new Vec2(560, 200), new AlbumActionInfoPopup(), out var actionText);
        // TextPopup fills only the fields that PopupWithArrow declares, so the description of this
        // more specific popup is connected here, from the label handed back.
        actionPopup._description = actionText;
        var exchangeInfo = TextPopup(root, "Exchange info popup", new Vec2(560, 200), new PopupWithArrow(), out var exchangeText);
        exchangeText.Value = texts.GetString("album_exchange_info", "Collect every sticker of the line to exchange it for the prizes");
        var rules = TextPopup(root, "Rules popup", new Vec2(760, 300), new PopupWithArrow(), out var rulesText);
        rulesText.Value = texts.GetString("album_rules", "Each column is an action of the game: do it to get its stickers. A full line is exchanged for its prizes.");
        var prizePopup = PrizePopup(root);

        // The initializer fills the fields before the view joins the root, because the view's
        // OnCreated reads the buttons, the pass panel and the scroll component. A field added for
        // use there must be filled here as well.
        root.Add(new AlbumScreenView
        {
            _albumIcon = albumIcon, _albumcaption = caption, _albumDescription = description,
            _lineTemplate = line, _linePlaceholder = content, _counters = counters,
            _prizePreviewPopup = prizePopup, _exchangeInfoPopup = exchangeInfo, _stickerPopup = stickerPopup, _rulesInfoPopup = rules, _actionInfoPopup = actionPopup,
            _scrollRect = scroll, _bankPack = pack, _spinner = packSpinner, _x2Sticker = x2,
            _vimoPassPanelPlaceholder = passSlot, _vimoPassPanel = passPanel, _backButton = back, _helpButton = help,
            _loadingSpinner = loading,
        });
    }

    private static Button IconButton(SceneObject parent, string name, IconKind kind, (float, float) anchor, (float, float) position, float rotation)
    {
        var obj = parent.Add(new SceneObject(name) { Rect = { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = (96, 96) } });
        var disc = obj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        UIKit.Fill(obj, "Icon").Add(new Image(SharedArt.Icon(kind)) { Color = Palette.Text, RaycastTarget = false, PreserveAspect = true }).Owner.Rect.Rotation = rotation;
        // The icon first fills the disc; the negative size delta then makes it 36 units smaller in
        // each direction, which leaves 60 of 96.
        obj.Find("Icon")!.Rect.SizeDelta = new Vec2(-36, -36);
        return obj.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale });
    }

    /// <summary>
    /// Makes the counter of column i, as wide as a sticker cell so that it stands over its column.
    /// It starts inactive, and the view initialises only those counters that have an action.
    /// </summary>
    private static AlbumColumnCounter Counter(SceneObject row, int i)
    {
        var obj = row.Add(new SceneObject("Counter " + (i + 1)) { Rect = { SizeDelta = (CellSize, CountersHeight) } });
        var marker = UIKit.Fill(obj, "Column marker");
        marker.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.AccentTo.WithAlpha(0.35f), RaycastTarget = false });
        // The marker is off by default. When a sticker of this column is pressed, the view passes
        // the marker to the sticker popup together with the sticker.
        marker.SetActive(false);
        var capsule = obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // From the top, the icon takes 14 to 98 and the count 106 to 158 of the counter's 170
        // units, so a larger icon would run into the number.
        var iconObj = obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -14), SizeDelta = (84, 84) } });
        var icon = Picture(iconObj);
        var count = UIKit.LineLabel(obj.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), SizeDelta = (0, 52) } }),
            TypeScale.Caption, Palette.Text, TextAlignment.Center);
        count.Bold = true;
        obj.Add(new Button { TargetGraphic = capsule, PressedScale = Palette.PressedScale });
        var counter = obj.Add(new AlbumColumnCounter { _icon = icon, _columnMarker = marker, _count = count });
        obj.SetActive(false);
        return counter;
    }

    /// <summary>
    /// Makes the template that the view clones for each collection. The heights add up exactly: 12
    /// above, 170 for the stickers, 110 for the prizes and 8 below make 300. A taller cell or prize
    /// row therefore needs a larger LineHeight, which is set both as the object's size and as its
    /// preferred height.
    /// </summary>
    private static AlbumStickersLine Line(SceneObject parent)
    {
        var line = parent.Add(new SceneObject("Line") { Rect = { SizeDelta = (0, LineHeight) } });
        line.Add(new LayoutElement { PreferredHeight = LineHeight });
        line.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var stickersRow = line.Add(new SceneObject("Stickers") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (0, CellSize + 30) } });
        stickersRow.Add(Row());
        var stickers = new List<AlbumSticker>();
        for (var i = 0; i < Columns; i++)
            stickers.Add(StickerCell(stickersRow, i));

        // From the left, the coin takes 0 to 72, its amount 84 to 234, the products 240 to 470 and
        // the goods button 480 to 576. The exchange button holds the last 330 units on the right,
        // so the row must be at least 906 wide to keep them apart.
        var prizes = line.Add(new SceneObject("Prizes") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (-40, 110) } });
        var coinObj = prizes.Add(new SceneObject("Coin prize") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (72, 72) } });
        coinObj.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        var coins = UIKit.LineLabel(prizes.Add(new SceneObject("Coins") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (84, 0), SizeDelta = (150, 60) } }),
            TypeScale.Header, Palette.Coins, TextAlignment.Left);
        // The width fits two product cells exactly: 2 * 110 + 10 = 230. A third would reach past
        // the goods button's left side at 480.
        var products = prizes.Add(new SceneObject("Products") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (240, 0), SizeDelta = (230, 100) } });
        products.Add(new HorizontalLayoutGroup { Spacing = 10, ChildControlWidth = false, ChildControlHeight = false, ChildAlignment = Alignment.MiddleLeft });
        var goods = prizes.Add(new SceneObject("Goods button") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (480, 0), SizeDelta = (96, 96) } });
        var goodsDisc = goods.Add(new Image(SharedArt.Circle) { Color = Palette.Vip });
        UIKit.Fill(goods, "Icon").Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Text, RaycastTarget = false, PreserveAspect = true });
        goods.Find("Icon")!.Rect.SizeDelta = new Vec2(-30, -30);
        goods.Add(new Button { TargetGraphic = goodsDisc, PressedScale = Palette.PressedScale });

        var exchangeObj = prizes.Add(new SceneObject("Exchange button") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (330, Palette.SmallButtonHeight) } });
        var exchange = UIKit.PillButton(exchangeObj, UIKit.AccentPill, LocalizationData.instance.GetString("album_exchange", "Exchange"), out _, small: true);
        // It has the same place, size and caption as the exchange button, but muted colours. The
        // two differ in their handlers: the view answers a press here with an explanation and
        // reports it as "disabled", while the other one starts the exchange.
        var infoObj = prizes.Add(new SceneObject("Exchange info button") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (330, Palette.SmallButtonHeight) } });
        var info = UIKit.PillButton(infoObj, UIKit.GradientPill(Palette.CounterBack, Palette.CounterBack), LocalizationData.instance.GetString("album_exchange", "Exchange"), out var infoLabel, small: true);
        infoLabel.Color = Palette.TextMuted;

        // The product template is a child of the line, so each clone of the line brings its own
        // copy along.
        var cellTemplate = ProductCell(line);
        return line.Add(new AlbumStickersLine
        {
            _stickers = stickers, _coinsRewardAmount = coins, _coinRewardIcon = coinObj.Rect, _productCellTemplate = cellTemplate, _productCellPlaceholder = products,
            _additionalReward = goods, _additionalRewardButtonRect = goods.Rect, _exchangeBtn = exchange, _exchangeInfoBtn = info,
        });
    }

    /// <summary>
    /// Makes one sticker cell, inactive and without a picture. It is 30 units taller than the
    /// square picture at its top and matches the row height set in Line, so the two values have to
    /// change together.
    /// </summary>
    private static AlbumSticker StickerCell(SceneObject line, int i)
    {
        var cell = line.Add(new SceneObject("Sticker " + (i + 1)) { Rect = { SizeDelta = (CellSize, CellSize + 30) } });
        var pictureObj = cell.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (CellSize, CellSize) } });
        // The raw image is made here and not through Picture, because Picture switches presses off
        // and this image is the target of the sticker's button.
        var raw = pictureObj.Add(new RawImage { Color = Color.White.WithAlpha(0) });
        var image = pictureObj.Add(new RemoteRawImage());
        pictureObj.Add(new Button { TargetGraphic = raw, PressedScale = Palette.PressedScale });
        var mark = cell.Add(new SceneObject("New mark") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), AnchoredPosition = (-14, -14), SizeDelta = (44, 44) } });
        mark.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        UIKit.LineLabel(UIKit.Fill(mark, "Text"), TypeScale.Small, Palette.Text, TextAlignment.Center, "!").Bold = true;
        mark.SetActive(false);
        var sticker = cell.Add(new AlbumSticker { _image = image, _newIcon = mark, _grayscale = new Material("Grayscale"), _disabledAlpha = 0.8f });
        cell.SetActive(false);
        return sticker;
    }

    /// <summary>
    /// Makes the template for one product prize. It is inactive, so it stays out of sight inside an
    /// active line, and a copy has to be switched on before it shows.
    /// </summary>
    private static AlbumRewardProductCell ProductCell(SceneObject line)
    {
        var cell = line.Add(new SceneObject("Product cell") { Rect = { SizeDelta = (110, 100) } });
        cell.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var pictureObj = cell.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -6), SizeDelta = (60, 60) } });
        var picture = Picture(pictureObj);
        var amount = UIKit.LineLabel(cell.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 2), SizeDelta = (0, 34) } }),
            TypeScale.Small, Palette.Text, TextAlignment.Center);
        amount.Bold = true;
        cell.SetActive(false);
        return cell.Add(new AlbumRewardProductCell { _productAmount = amount, _productRewardIcon = picture });
    }

    /// <summary>
    /// Turns a plain bank pack cell into the album's one: the standard cell is built first, the
    /// sticker, the plus sign and the tooltip are added to it, and then the controlling component
    /// is exchanged on the same object. A widget that the album pack needs from the plain cell must
    /// be carried over in the initializer below.
    /// </summary>
    private static AlbumBankPack AlbumPack(SceneObject slot)
    {
        var plain = BankPackTemplate.Build(slot, "Album pack");
        var cell = plain.Owner;
        cell.Rect.AnchorMin = cell.Rect.AnchorMax = new Vec2(0.5f, 0.5f);
        var stickerObj = cell.Add(new SceneObject("Album sticker") { Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), AnchoredPosition = (50, -50), SizeDelta = (70, 70) } });
        stickerObj.Add(new RawImage { Color = Color.White.WithAlpha(0) });
        var stickerIcon = stickerObj.Add(new RemoteRawImage());
        var stickerCount = UIKit.LineLabel(stickerObj.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), SizeDelta = (0, 30) } }),
            TypeScale.Small, Palette.Text, TextAlignment.Center);
        var more = cell.Add(new SceneObject("More rewards") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), AnchoredPosition = (-40, -50), SizeDelta = (44, 44) } });
        more.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Coins, RaycastTarget = false });
        var hint = RewardViewTemplates.Tooltip(cell);
        // The album cell takes the plain cell's parts; the plain one's listeners go with it.
        plain._buyButton.OnClick.RemoveAllListeners();
        // Both buttons are cleared before the album component is added. Clearing them afterwards
        // would also remove any handlers that component had attached to them.
        plain._infoButton.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        var pack = cell.Add(new AlbumBankPack
        {
            badgesColors = plain.badgesColors, _packIcon = plain._packIcon, _remotePackIcon = plain._remotePackIcon, _countText = plain._countText,
            _prevCountText = plain._prevCountText, _priceText = plain._priceText, _oldText = plain._oldText, _plusInfo = plain._plusInfo, _badges = plain._badges,
            _infoButton = plain._infoButton, _buyButton = plain._buyButton, _infoIcon = plain._infoIcon, _coinsIcon = plain._coinsIcon, _bankPopup = plain._bankPopup,
            _stickerProductIcon = plain._stickerProductIcon, _stickerIcon = stickerIcon, _stickerCount = stickerCount, _hintPopup = hint, _moreRewardObject = more,
        });
        // Only the plain component is destroyed, and its object lives on as the album pack's
        // owner. This must follow the initializer, which still reads the plain component's fields.
        plain.Destroy();
        return pack;
    }

    /// <summary>
    /// Places the badge at 16 + 64 + 8 = 88 units above the header's lower edge, 8 over the
    /// balance, with the caption in its upper half and the countdown in the lower. It stays
    /// inactive unless the view finds a sticker sale in the configuration.
    /// </summary>
    private static SaleStickerAlbumStickers X2Badge(SceneObject head)
    {
        var badge = head.Add(new SceneObject("x2 badge") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, CoinsBottom + CoinsHeight + 8), SizeDelta = (260, 56) } });
        badge.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        var text = UIKit.LineLabel(badge.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), SizeDelta = (-16, 0) } }), TypeScale.Small, Palette.Text, TextAlignment.Center);
        var timerText = UIKit.LineLabel(badge.Add(new SceneObject("Countdown") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), SizeDelta = (-16, 0) } }), TypeScale.Small, Palette.Coins, TextAlignment.Center);
        var timer = badge.Add(new Timer { _text = timerText, onTimeConvert = static left => left.FormatTimeLeft(2) });
        badge.SetActive(false);
        return badge.Add(new SaleStickerAlbumStickers { _caption = text, _timer = timer });
    }

    // A raised bubble with its arrow, faded in and out, hidden until shown.
    private static SceneObject Bubble(SceneObject root, string name, Vec2 size, out RectTransform arrow, out SceneObject outside)
    {
        var popup = root.Add(new SceneObject(name) { Rect = { Size = size } });
        // Zero alpha belongs with the inactive flag below: when the popup is switched on it is
        // still transparent, and the appear controller can fade it in from there.
        popup.Add(new CanvasGroup { Alpha = 0 });
        popup.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // The album's store pack lies under the bubbles.
        outside = UIKit.PopupOutside(popup);
        var arrowObj = popup.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (44, 44) } });
        arrowObj.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        popup.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        popup.SetActive(false);
        // The popup is returned without a controlling component. The caller adds one and must give
        // it the arrow and the outside object, which is why both are handed out.
        arrow = arrowObj.Rect;
        return popup;
    }

    /// <summary>
    /// Expects a new component that is not attached yet, sets the fields common to arrow popups and
    /// only then adds it, so it joins the object with these in place. The label is handed out
    /// because its use differs: the exchange and rules popups get a fixed text at once, while the
    /// action popup keeps the label as its description.
    /// </summary>
    private static T TextPopup<T>(SceneObject root, string name, Vec2 size, T component, out TextWithImages text) where T : PopupWithArrow
    {
        var popup = Bubble(root, name, size, out var arrow, out var outside);
        text = RichLabel(popup.Add(new SceneObject("Description") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (28, 16), OffsetMax = (-28, -16) } }),
            TypeScale.Caption, Palette.Text);
        component._arrow = arrow;
        component._arrowSize = 28;
        component._outside = outside;
        return popup.Add(component);
    }

    // The album's texts come from the configuration and the text table: their image codes are drawn as pictures.
    private static TextWithImages RichLabel(SceneObject obj, TypeStyle style, Color color)
    {
        var label = obj.Add(new TextWithImages { Color = color, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        style.ApplyTo(label);
        return label;
    }

    /// <summary>
    /// From the top, the caption takes 20 to 120, the picture 124 to 364, the name 376 to 476 and
    /// the description 496 to 616 of the 640 units. The blocks have fixed places, so a taller one
    /// has to push the following ones down by hand.
    /// </summary>
    private static AlbumStickerPreviewPopup StickerPopup(SceneObject root)
    {
        var popup = Bubble(root, "Sticker popup", new Vec2(620, 640), out var arrow, out var outside);
        var caption = RichLabel(popup.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20), SizeDelta = (-40, 100) } }),
            TypeScale.Body, Palette.TextMuted);
        var pictureObj = popup.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -124), SizeDelta = (240, 240) } });
        var icon = Picture(pictureObj);
        var nameAndCount = RichLabel(popup.Add(new SceneObject("Name and count") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -376), SizeDelta = (-40, 100) } }),
            TypeScale.Body, Palette.Text);
        var description = RichLabel(popup.Add(new SceneObject("Description") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (-40, 120) } }),
            TypeScale.Caption, Palette.Coins);
        return popup.Add(new AlbumStickerPreviewPopup { _arrow = arrow, _arrowSize = 28, _outside = outside, _caption = caption, _nameAndCount = nameAndCount, _description = description, _icon = icon });
    }

    /// <summary>
    /// The items area is 760 - 2 * 24 = 712 units wide, which holds three items of 220 with their
    /// gaps: 3 * 220 + 2 * 16 = 692.
    /// </summary>
    private static AlbumPrizePreviewPopup PrizePopup(SceneObject root)
    {
        var popup = Bubble(root, "Prize popup", new Vec2(760, 380), out var arrow, out var outside);
        var container = popup.Add(new SceneObject("Items") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 24), OffsetMax = (-24, -24) } });
        container.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = false, ChildControlHeight = false, ChildAlignment = Alignment.MiddleCenter });
        // The item template gets an inactive holder of its own; inside the items container the
        // layout group would give it a place among the real prizes.
        var templates = popup.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var item = templates.Add(new SceneObject("Prize item") { Rect = { SizeDelta = (220, 320) } });
        var rarity = UIKit.Fill(item, "Rarity").Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Vip.WithAlpha(0.4f), RaycastTarget = false });
        var icon = PlayerIconKit.Build(item, "Player", 180);
        icon.Rect.AnchoredPosition = new Vec2(0, 40);
        var name = NameFaderKit.Build(item, "Name", new Vec2(200, 44), TypeScale.Caption, 32);
        name.Rect.Anchor = new Vec2(0.5f, 0);
        name.Rect.AnchoredPosition = new Vec2(0, 30);
        var view = item.Add(new AlbumPrizeItemView { _icon = icon, _nameField = name, _rarityBg = rarity });
        return popup.Add(new AlbumPrizePreviewPopup { _arrow = arrow, _arrowSize = 28, _outside = outside, _itemTemplate = view, _container = container });
    }
}
