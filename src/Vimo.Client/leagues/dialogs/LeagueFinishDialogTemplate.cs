/*
 * Builds the league finish dialog's object tree in code and hands its parts to a
 * LeagueFinishDialogView, which fills and switches them. Build is the entry for the whole dialog:
 * it makes the panel, page A from blocks of fixed height, page B whose height follows its content,
 * the footer, and an inactive holder of cell templates that the view clones. The private helpers
 * make repeated kinds of node. Block also keeps a running offset in a static field, so page A's
 * blocks must be added from the top down, without another page's blocks in between.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Leagues;
using Vimo.UI.Shop;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The league finish dialog: page A (the league with its cup, the tour's top, the text), page B (the box's value,
/// its rare goods, its products and gifts) and the footer with the lootbox and the button. The panel's height
/// follows page B once it shows.
/// </summary>
public static class LeagueFinishDialogTemplate
{
    /// <summary>
    /// Page A's three blocks take 300 + 530 + 160 = 990 of this height and leave 70 free. Page A
    /// has no layout group to fit it to its content, so a taller or further block must stay within
    /// that rest or this value has to grow.
    /// </summary>
    public const float FirstPageHeight = 1060;
    /// <summary>
    /// Together with page A this makes the panel 1060 + 520 = 1580 high at first. The view later
    /// aims at page B's height plus the footer's, so the footer's share stays the same on both
    /// pages.
    /// </summary>
    public const float FooterHeight = 520;
    // The scroll that brings the own row in counts rows of this height.
    public const float RowHeight = 46;
    /// <summary>
    /// Ten rows of 46 give a list window 460 high; longer lists scroll.
    /// </summary>
    public const float ListHeight = 10 * RowHeight;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeagueFinishDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, FirstPageHeight + FooterHeight);
        var close = UIKit.CloseCross(panel);

        // ---- Page A
        var pageA = Page(panel, "Page A");
        // The blocks land at offsets 0 for the title, 300 for the party list and 830 for the text,
        // in the order of the Block calls.
        var title = Block(pageA, "League title", 300);
        var cup = title.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -40), SizeDelta = (180, 180) } });
        cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false });
        var cupPicture = UIKit.Fill(cup, "Picture");
        cupPicture.Add(new RawImage { RaycastTarget = false });
        var leagueIcon = cupPicture.Add(new RemoteRawImage());
        var leagueName = UIKit.LineLabel(title.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (0, 70) } }),
            TypeScale.Title, Palette.Text, TextAlignment.Center);

        // The extra 70 is the strip for the list's title. It matches the -70 in the viewport's
        // OffsetMax below, which leaves exactly ListHeight for the rows; change both together.
        var party = Block(pageA, "Party list", ListHeight + 70);
        var listTitle = UIKit.LineLabel(party.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 60) } }),
            TypeScale.Header, Palette.TextMuted, TextAlignment.Center);
        var viewport = party.Add(new SceneObject("Players")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 0), OffsetMax = (-UIKit.DialogPadding, -70) },
        });
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // Anchored to the viewport's top with no height of its own: the fitter below takes the
        // height from the rows, and a larger y in AnchoredPosition moves the rows up. The view
        // relies on this when it scrolls to the own row.
        var content = viewport.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new VerticalLayoutGroup { ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = ScrollRect.Movement.Clamped });

        var congrats = Block(pageA, "Congrats", 160);
        var congratsText = UIKit.Label(UIKit.Fill(congrats, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Center);

        // ---- Page B
        var pageB = Page(panel, "Page B");
        pageB.Add(new VerticalLayoutGroup { Spacing = 24, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, Padding = new Thickness(UIKit.DialogPadding, 120, UIKit.DialogPadding, 24) });
        // Overrides the fixed height that Page gave: page B becomes as high as its active content,
        // and the view's ResizeDialog reads that height to size the panel.
        pageB.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var costBlock = pageB.Add(new SceneObject("Reward cost"));
        // The page's layout group controls its children's height, and the text sits in a child
        // that only fills this block, so the block states its own height.
        costBlock.Add(new LayoutElement { PreferredHeight = 80 });
        var costText = UIKit.Fill(costBlock, "Text").Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Title.ApplyTo(costText);
        // The frame and goods rows are nested in one row so that the view can hide either alone,
        // or the whole line when the box holds no rare goods.
        var rare = Row(pageB, "Rare rewards");
        var frameBlock = Row(rare, "Frame");
        var goodsBlock = Row(rare, "Goods");
        var common = pageB.Add(new SceneObject("Common rewards"));
        // The grid sets the size of its children, so the cell size here must equal the one
        // ProductHintCell lays its picture and count out for. With 4 columns, 5 prizes make two
        // rows.
        common.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(LeagueCellsKit.CellSize + 40, LeagueCellsKit.CellSize + 60), Spacing = new Vec2(16, 16),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 4, ChildAlignment = Alignment.UpperCenter,
        });
        // Hidden only after its children are built; the view shows it when the box has opened.
        pageB.SetActive(false);

        // ---- Footer: the lootbox and the button
        var footer = panel.Add(new SceneObject("Footer") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, FooterHeight) } });
        // Takes 10 + 320 = 330 of the footer's 520 from the top, which leaves 190 for the button
        // row.
        var lootboxBlock = footer.Add(new SceneObject("Lootbox") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -10), SizeDelta = (320, 320) } });
        var lootbox = Lootbox(lootboxBlock);
        // Built with an empty label, because the view sets "Get reward" or "Close" depending on
        // whether there is a box.
        var ok = UIKit.CentredButton(UIKit.ButtonRow(footer), "Get reward button", 560, UIKit.AccentPill, "", out var okText);

        // The templates stay active themselves and are hidden by this inactive parent. The view
        // clones them into its own blocks, out of this parent, and fills the clones.
        var templates = panel.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var playerSlot = LeagueCellsKit.RatingRow(templates, RowHeight);
        var frameSlot = FrameSlot(templates);
        var goodsSlot = LeagueCellsKit.PrizeCell(templates, "Good");
        var productSlot = ProductHintCell(templates);
        var prizeSlot = LeagueCellsKit.PrizeCell(templates, "Gift");

        // Added last, when the parts it refers to exist. The _pageAnimator field is not set here,
        // so in this dialog the pages change through SetActive alone. RowHeight is passed on so
        // that the view's scroll counts the same rows that RatingRow was built with.
        root.Add(new LeagueFinishDialogView
        {
            _leagueName = leagueName, _leagueIcon = leagueIcon, _playersListTitle = listTitle, _playersScroll = scroll, _congratsText = congratsText,
            _rewardCostText = costText, _rewardCostBlock = costBlock, _lootbox = lootbox, _getRewardsBtn = ok, _getRewardBtnTxt = okText, _hideBtn = close,
            _dialogRect = panel.Rect, _pageA = pageA, _pageB = pageB, _rareRewardsBlock = rare, _frameBlock = frameBlock, _goodsBlock = goodsBlock,
            _commonRewardBlock = common, _footer = footer.Rect,
            _playerSlot = playerSlot, _frameSlot = frameSlot, _goodsSlot = goodsSlot, _productSlot = productSlot, _prizeSlot = prizeSlot,
            _rowHeight = RowHeight,
        });
        return root;
    }

    /// <summary>
    /// Hangs from the panel's top edge across its full width, so the pages keep their top while the
    /// panel's height changes.
    /// </summary>
    private static SceneObject Page(SceneObject panel, string name)
    {
        var page = panel.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, FirstPageHeight) } });
        return page;
    }

    /// <summary>
    /// The offset of the next block from the page's top, shared by the Block calls. It is static
    /// and belongs to the page being built at the moment.
    /// </summary>
    private static float _blockTop;

    // Page A's blocks stack from its top.
    private static SceneObject Block(SceneObject page, string name, float height)
    {
        // A page without children starts again from 0, so that a second Build does not go on from
        // the last offset. A page must therefore get its first block before any other child.
        if (page.Children.Count == 0)
            _blockTop = 0;
        var block = page.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -_blockTop), SizeDelta = (0, height) } });
        _blockTop += height;
        return block;
    }

    /// <summary>
    /// Children get their preferred sizes and stay centred, because nothing is forced to expand;
    /// each child needs a preferred size of its own, as FrameSlot gives with its LayoutElement.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name)
    {
        var row = parent.Add(new SceneObject(name));
        row.Add(new HorizontalLayoutGroup { Spacing = 24, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleCenter });
        return row;
    }

    private static LeagueFinishLootbox Lootbox(SceneObject block)
    {
        // Makes one square picture centred on the block and shifted up by y. The calls run from
        // the rays at the back to the light in front; parts that are not square get their size
        // replaced afterwards.
        Image Part(string name, Sprite sprite, Color color, float size, float y)
        {
            var obj = block.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, y), SizeDelta = (size, size) } });
            return obj.Add(new Image(sprite) { Color = color, RaycastTarget = false });
        }

        var rays = Part("Back rays", SharedArt.Glow, Palette.Coins.WithAlpha(0.45f), 320, 0);
        var shadow = Part("Shadow", SharedArt.Circle, Color.Black.WithAlpha(0.3f), 200, -110);
        shadow.Owner.Rect.SizeDelta = new Vec2(220, 50);
        var body = Part("Body", SharedArt.SmallPanel, Color.White, 200, -20);
        body.Type = Image.ImageType.Sliced;
        // With its height cut to 70 the cap spans 35 to 105 around the block's centre, and the
        // body spans -120 to 80, so the cap overlaps the body's upper edge.
        var cap = Part("Cap", SharedArt.SmallPanel, Color.White, 230, 70);
        cap.Type = Image.ImageType.Sliced;
        cap.Owner.Rect.SizeDelta = new Vec2(230, 70);
        var light = Part("Front light", SharedArt.Glow, Color.White.WithAlpha(0.25f), 160, 20);
        // The "Cap" in the animation refers to the part of that name above, so rename both
        // together. No transition leads back from Opened.
        var animator = block.Add(new Animator
        {
            Controller = new AnimatorController("lootbox").Trigger("Open")
                .State("Closed").State("Opened", s => s.Move(new Vec2(0, 150), 0.4f, Ease.OutBack, "Cap").Fade(0, 0.6f, Ease.OutQuad, "Cap", 0.3f))
                .Default("Closed").Transition("Closed", "Opened", t => t.OnTrigger("Open")),
        });
        return block.Add(new LeagueFinishLootbox
        {
            _animator = animator, _backRays = rays, _frontLight = light, _cap = cap, _body = body, _shadow = shadow,
            _lootboxPlaceholder = SharedArt.Icon(IconKind.Lock),
            _lootboxBodyGold = Tinted(Palette.Coins), _lootboxCapGold = Tinted(Color.Lerp(Palette.Coins, Color.White, 0.3f)),
            _lootboxBodySilver = Tinted(Color.Hex("#C0C7D6")), _lootboxCapSilver = Tinted(Color.Hex("#E3E8F2")),
            _lootboxBodyBronze = Tinted(Color.Hex("#C97B3C")), _lootboxCapBronze = Tinted(Color.Hex("#E29A5C")),
        });
    }

    /// <summary>
    /// Shades from the given colour to one a quarter of the way to black.
    /// </summary>
    private static Sprite Tinted(Color color) => UIKit.GradientPanel(color, Color.Lerp(color, Color.Black, 0.25f));

    public static CollectionItemPreviewSlot FrameSlot(SceneObject parent)
    {
        var slot = parent.Add(new SceneObject("Frame slot") { Rect = { Size = (260, 300) } });
        // Repeats the size above for the row the slot is cloned into: that row controls its
        // children's width and height and asks for their preferred size.
        slot.Add(new LayoutElement { PreferredWidth = 260, PreferredHeight = 300 });
        var icon = PlayerIconKit.Build(slot, "Player", 200);
        icon.Rect.AnchoredPosition = new Vec2(0, 30);
        var name = NameFaderKit.Build(slot, "Name", new Vec2(240, 44), TypeScale.Caption, 32);
        name.Rect.Anchor = new Vec2(0.5f, 0);
        name.Rect.AnchoredPosition = new Vec2(0, 20);
        return slot.Add(new CollectionItemPreviewSlot { _icon = icon, _nameField = name });
    }

    public static ProductSlotWithHint ProductHintCell(SceneObject parent)
    {
        // No LayoutElement is needed here, since the grid it is cloned into sets the size. The
        // cell is 60 higher than its square picture back, which leaves room for the count line of
        // 50 and a gap of 10.
        var cell = parent.Add(new SceneObject("Product") { Rect = { Size = (LeagueCellsKit.CellSize + 40, LeagueCellsKit.CellSize + 60) } });
        var back = cell.Add(new SceneObject("Back") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (LeagueCellsKit.CellSize, LeagueCellsKit.CellSize) } });
        var panel = back.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var picture = UIKit.Fill(back, "Picture");
        picture.Rect.SizeDelta = new Vec2(-40, -40);
        picture.Add(new RawImage { RaycastTarget = false });
        var icon = picture.Add(new RemoteRawImage());
        var count = cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 50) } })
            .Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(count);
        // Comes after the back and the count, since the hint is built onto the finished cell and
        // needs the back's image.
        var (button, popup, hint) = ProductSlotHintKit.Build(cell, panel);
        return cell.Add(new ProductSlotWithHint { _icon = icon, _count = count, _hintPopup = popup, _hintPopupText = hint, _hintButton = button });
    }
}
