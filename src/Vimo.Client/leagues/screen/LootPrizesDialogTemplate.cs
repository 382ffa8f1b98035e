/*
 * Builds the loot popup's scene tree in code and wires it to its view. Build makes the root with
 * its back area, then the body and arrow, the badge and header lines, the rows, and a hidden
 * holder for the cell templates. The view component is added last because it takes references to
 * these parts, and the press listeners follow because they call methods of that view. Row and Line
 * are helpers for the entries of the vertical list.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The loot prizes popup: a body by the pressed button with its arrow; the level badge, the total value line, and
/// three rows (goods, products, gifts) with the separators between them.
/// </summary>
public static class LootPrizesDialogTemplate
{
    public const float BodyWidth = 760;
    public const float BodyHeight = 1000;
    /// <summary>
    /// Leaves 70 units over a prize cell's own size, so a change of the cell size carries through
    /// to the rows.
    /// </summary>
    public const float RowHeight = LeagueCellsKit.CellSize + 70;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LootPrizesDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var body = root.Add(new SceneObject("Popup body")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (BodyWidth, BodyHeight) },
        });
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // A child of the root and not of the body, so the view can place the two separately. The
        // starting offset is 760 / 2 + 24 = 404, half the arrow's width beyond the body's side.
        var arrow = root.Add(new SceneObject("Arrow") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (BodyWidth / 2 + 24, 0), SizeDelta = (48, 48) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });

        var badge = body.Add(new SceneObject("Level") { Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (32, -28), SizeDelta = (110, 110) } });
        // Badge pictures are not raycast targets, so they take no presses.
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, RaycastTarget = false });
        var placeIcon = UIKit.Fill(badge, "Level icon");
        placeIcon.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });
        var placeText = UIKit.Label(UIKit.Fill(badge, "Number"), TypeScale.Header, Color.White, TextAlignment.Center);
        placeText.Bold = true;
        // The two text lines start 170 from the left, past the badge that ends at 32 + 110 = 142,
        // and stop 150 short of the right side, clear of the help button.
        var header = UIKit.Label(body.Add(new SceneObject("Header") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (170, -80), OffsetMax = (-150, -28) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var value = UIKit.Label(body.Add(new SceneObject("Total value") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (170, -140), OffsetMax = (-150, -84) } }),
            TypeScale.Header, Palette.Coins, TextAlignment.Left);
        var help = body.Add(new SceneObject("Help") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-28, -28), SizeDelta = (84, 84) } });
        var helpBack = help.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        UIKit.Label(UIKit.Fill(help, "Mark"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?");

        // Stretched over the body with 170 kept free at the top for the badge and text lines; the
        // list gets 1000 - 24 - 170 = 806 in height.
        var rows = body.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 24), OffsetMax = (-24, -170) } });
        rows.Add(new VerticalLayoutGroup { Spacing = 12, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        // The vertical group lays its children out in the order they are added, so each separator
        // has to be created between the two rows it divides.
        var goods = Row(rows, "Goods");
        var goodsProducts = Line(rows, "Goods products separator");
        var products = Row(rows, "Products");
        var productsGifts = Line(rows, "Products gifts separator");
        var gifts = Row(rows, "Gifts");
        var rare = Row(rows, "Rare");
        rare.SetActive(false);

        var templates = root.AddChild("Templates");
        // Cell templates live under this inactive holder, so they do not show themselves; the view
        // clones them into the rows and activates the copies.
        templates.SetActive(false);
        // The initializer fills the fields before Add receives the component. Array order matters:
        // the view reads the rows by index as goods, products, gifts, and the separators as
        // goods-products, then products-gifts.
        var view = root.Add(new LootPrizesDialogView
        {
            _firstPlaceColor = Palette.TextOnGold, _notFirstPlaceColor = Palette.Text, _popupBody = body.Rect, _arrow = arrow.Rect, _placeIcon = placeIcon,
            _placeText = placeText, _placeHeaderText = header, _overalRewardValueText = value, _guaranteedRewardsContainer = [goods, products, gifts],
            _rareRewardsContainer = rare, _lootSeparators = [goodsProducts, productsGifts],
            _frameSlotTemplate = LeagueFinishDialogTemplate.FrameSlot(templates), _goodsSlotTemplate = LeagueCellsKit.PrizeCell(templates, "Good"),
            _productSlotTemplate = LeagueFinishDialogTemplate.ProductHintCell(templates), _giftSlotTemplate = LeagueCellsKit.PrizeCell(templates, "Gift"),
        });
        back.OnClick.AddListener(view.Hide);
        help.Add(new Button { TargetGraphic = helpBack, PressedScale = Palette.PressedScale }).OnClick.AddListener(view.OnHelpPressed);
        return root;
    }

    /// <summary>
    /// Cells keep their own width and height and are centred in the row, while the layout element
    /// holds the row at RowHeight however many cells it gets.
    /// </summary>
    private static SceneObject Row(SceneObject rows, string name)
    {
        var row = rows.Add(new SceneObject(name));
        row.Add(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        row.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });
        return row;
    }

    private static SceneObject Line(SceneObject rows, string name)
    {
        var line = rows.Add(new SceneObject(name));
        line.Add(new LayoutElement { PreferredHeight = 4, MinHeight = 4 });
        line.Add(new Image(SharedArt.White) { Color = Color.White.WithAlpha(0.08f), RaycastTarget = false });
        return line;
    }
}
