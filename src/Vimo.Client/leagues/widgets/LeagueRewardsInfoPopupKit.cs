/*
 * Builds the popup's whole object tree in code and returns its component already wired to the
 * arrow, the outside press area and the two grids. Build makes the press area first, then the
 * panel and its arrow, then one grid per prize kind, each given a single cell by SuperPrizeCell or
 * ProductCell. Those cells are assembled from Picture and Label, with offsets derived from the
 * size constants, so a changed size moves the lines below the picture with it. The popup is handed
 * over inactive and with its group's alpha at 0.
 */
using Vimo.Engine;
using Norvane.Utils.UI;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Leagues;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The league rewards popup, built in code: a raised bubble with its arrow, a row of super prizes over a row of products.</summary>
public static class LeagueRewardsInfoPopupKit
{
    /// <summary>
    /// Also decides how many columns fit: Grid divides this width, less the side padding, by the
    /// cell width.
    /// </summary>
    public const float Width = 860;
    public const float SuperPrizeSize = 160;
    public const float ProductSize = 110;
    // The name, time and level lines under a super prize's picture.
    public const float SuperPrizeLines = 100;

    public static LeagueRewardsInfoPopup Build(SceneObject parent)
    {
        // Under the popup over the whole screen: a press outside closes it and presses no row or button there.
        var outside = UIKit.PopupOutside(parent);
        // Only the width is lasting: the size fitter below replaces the height of 520 with the
        // content's preferred height.
        var popup = parent.Add(new SceneObject("League rewards popup") { Rect = { Size = (Width, 520) } });
        popup.Add(new CanvasGroup { Alpha = 0 });
        popup.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var arrow = popup.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        // The popup places its arrow at the target itself: the column's layout leaves it alone.
        arrow.Add(new LayoutElement { IgnoreLayout = true });
        popup.Add(new VerticalLayoutGroup { Spacing = 16, Padding = new Thickness(24, 24, 24, 24), ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        // As tall as the prizes it lists, so that it is placed by its real size.
        popup.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });

        // The cell is 160 + 100 = 260 high, room for the picture and the three lines under it.
        var superPrize = Grid(popup, "Super prizes", SuperPrizeSize, SuperPrizeSize + SuperPrizeLines);
        SuperPrizeCell(superPrize);
        var products = Grid(popup, "Products", ProductSize, ProductSize + 40);
        ProductCell(products);

        popup.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        popup.SetActive(false);
        return popup.Add(new LeagueRewardsInfoPopup { _arrow = arrow.Rect, _arrowSize = 28, _outside = outside, _superPrize = superPrize, _products = products });
    }

    /// <summary>
    /// The 48 is the popup's left and right padding, 24 each, and must follow it if that changes.
    /// Each column is counted with its 12 gap and the cast rounds down: 812 / 172 gives 4 super
    /// prizes a row, 812 / 122 gives 6 products.
    /// </summary>
    private static SceneObject Grid(SceneObject parent, string name, float width, float height)
    {
        var grid = parent.Add(new SceneObject(name));
        grid.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(width, height), Spacing = new Vec2(12, 12), ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount,
            ConstraintCount = (int)((Width - 48) / (width + 12)), ChildAlignment = Alignment.UpperCenter,
        });
        return grid;
    }

    /// <summary>
    /// Lines hang from the cell's top edge, each 30 high with a gap of 2: the name starts at 162,
    /// the time at 194 and the level at 226, ending at 256 within the 260 high cell. A taller or an
    /// added line needs a larger SuperPrizeLines.
    /// </summary>
    private static void SuperPrizeCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Super prize"));
        var frame = cell.Add(new SceneObject("Frame") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (SuperPrizeSize, SuperPrizeSize) } });
        frame.Add(new SceneObject("RarityBg") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } }).Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        Picture(frame, "Picture", SuperPrizeSize - 30);
        // Same size and centre as the main picture, and switched off until a prize has a second
        // one to show.
        Picture(frame, "Action", SuperPrizeSize - 30).Owner.SetActive(false);
        Label(cell, "Name", (0, -SuperPrizeSize - 2), TypeScale.Small, Palette.Coins);
        // Built by hand with Label's anchors, since this line needs a TextWithImages, which can
        // hold pictures in its text, while Label makes a plain Text.
        var time = cell.Add(new SceneObject("Time") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -SuperPrizeSize - 34), SizeDelta = (0, 30) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = Vimo.Engine.Text.TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(time);
        // Under the time line, clear of the picture: every league good is level 1 and shows it.
        Label(cell, "Level", (0, -SuperPrizeSize - 66), TypeScale.Small, Palette.Text);
    }

    private static void ProductCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Product"));
        var frame = cell.Add(new SceneObject("Frame") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (ProductSize, ProductSize) } });
        frame.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        Picture(frame, "Picture", ProductSize - 20);
        // Runs from 112 to 142 below the top, inside the 110 + 40 = 150 high product cell.
        Label(cell, "Count", (0, -ProductSize - 2), TypeScale.Small, Palette.Coins);
    }

    /// <summary>
    /// Centred in its parent; the loader and the RawImage sit on the same object, so switching off
    /// the returned component's owner hides both.
    /// </summary>
    private static RemoteRawImage Picture(SceneObject parent, string name, float size)
    {
        var obj = parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (size, size) } });
        obj.Add(new RawImage { RaycastTarget = false });
        return obj.Add(new RemoteRawImage());
    }

    /// <summary>
    /// The position is taken from the middle of the parent's top edge, so a negative y goes down;
    /// the label is as wide as its parent.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vec2 position, TypeStyle style, Color color) =>
        UIKit.LineLabel(parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = position, SizeDelta = (0, 30) },
        }), style, color, TextAlignment.Center);
}
