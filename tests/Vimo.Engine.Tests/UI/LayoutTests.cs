/*
 * Checks the sizes and positions that layout groups, grids and fitters give to their children and
 * to themselves. Tests build trees of plain panels, with no canvas, through Panel and Child, run a
 * layout by stepping the runtime or by calling LayoutRebuilder directly, and read the result
 * through Place. Place turns world bounds into insets from the parent's left and top edges, so
 * expected numbers can be worked out by adding paddings, spacings and sizes. Later steps in a test
 * change something and check that the layout follows.
 */
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>A stand-in for a wrapping label: 10 units per character, 20 per line, wrapped at its width.</summary>
    private sealed class FakeText : Graphic, ILayoutElement
    {
        private int _chars;
        /// <summary>
        /// Worked out in CalculateLayoutInputVertical and read through PreferredHeight, so it is
        /// valid only after that call and for the width the rect had then.
        /// </summary>
        private float _height;

        public int Chars
        {
            get => _chars;
            set
            {
                _chars = value;
                // A new number of characters changes no rect, so the layout has to be told that
                // the preferred size is out of date.
                SetLayoutDirty();
            }
        }

        public float MinWidth => 0;
        public float PreferredWidth => _chars * 10;
        /// <summary>
        /// A negative value means that none is given, as with the defaults of Child below.
        /// </summary>
        public float FlexibleWidth => -1;
        public float MinHeight => 0;
        public float PreferredHeight => _height;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
        public void CalculateLayoutInputHorizontal() { }

        public void CalculateLayoutInputVertical()
        {
            // The height depends on the width already set, so widths must be settled before this
            // runs. At least one character's width is assumed, which keeps the division valid for
            // a rect of width 0. Example: 12 characters at width 50 give 5 per line, 3 lines and a
            // height of 60.
            var width = MathF.Max(10, Rect.RectSize.X);
            var perLine = Math.Max(1, (int)(width / 10));
            _height = (int)MathF.Ceiling(_chars / (float)perLine) * 20;
        }
    }

    /// <summary>
    /// Anchor and pivot at the top left keep that corner in place when a fitter resizes the panel,
    /// so it grows to the right and downwards.
    /// </summary>
    private static SceneObject Panel(string name, Vec2 size)
    {
        var o = new SceneObject(name);
        o.Rect.Anchor = new Vec2(0, 1);
        o.Rect.Pivot = new Vec2(0, 1);
        o.Rect.Size = size;
        return o;
    }

    /// <summary>
    /// Sizes left at -1 are not given, so the layout works from those that are.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var c = parent.AddChild(name);
        c.Add(new LayoutElement { PreferredWidth = prefW, PreferredHeight = prefH, FlexibleWidth = flexW });
        return c;
    }

    /// <summary>Left and top inset from the parent's rect, and the size: as a designer reads a layout.</summary>
    private static (float left, float top, float width, float height) Place(SceneObject o)
    {
        // World y grows upwards, so the top inset is the parent's upper edge minus the child's. It
        // is negative when the child sticks out above. Rounding to three decimals lets the tests
        // compare whole tuples exactly.
        var p = o.Parent!.Rect.WorldBounds;
        var c = o.Rect.WorldBounds;
        return (MathF.Round(c.X - p.X, 3), MathF.Round(p.YMax - c.YMax, 3), MathF.Round(c.Width, 3), MathF.Round(c.Height, 3));
    }

    [Fact]
    public void A_vertical_group_with_padding_spacing_and_child_control()
    {
        var panel = Panel("panel", new Vec2(400, 600));
        // The padding is given as left, bottom, right, top: the first child starts 10 from the
        // left and 40 from the top, and the width left over is 400 - 10 - 30 = 360.
        panel.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(10, 20, 30, 40),
            Spacing = 5,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = false,
        });
        var a = Child(panel, "a", prefH: 100);
        var b = Child(panel, "b", prefH: 50);
        var hidden = Child(panel, "hidden", prefH: 999);
        hidden.SetActive(false);
        var c = Child(panel, "c", prefH: 80);
        var ignored = Child(panel, "ignored", prefH: 999);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.Rect.Size = new Vec2(7, 7);

        _rt.Step(1 / 60.0);

        Assert.Equal((10f, 40f, 360f, 100f), Place(a));
        Assert.Equal((10f, 145f, 360f, 50f), Place(b));
        // 145 + 50 + 5 = 200: the hidden child between b and c takes neither height nor a spacing
        // of its own.
        Assert.Equal((10f, 200f, 360f, 80f), Place(c));
        // A child that ignores the layout keeps the size it was given, and its 999 is not part of
        // the group's preferred height below either.
        Assert.Equal(new Vec2(7, 7), ignored.Rect.RectSize);
        var group = panel.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(40 + 100 + 5 + 50 + 5 + 80 + 20, group.PreferredHeight);
    }

    [Fact]
    public void Child_alignment_and_flexible_space_share_the_leftover()
    {
        var row = Panel("row", new Vec2(500, 100));
        row.Add(new HorizontalLayoutGroup
        {
            Spacing = 10,
            ChildAlignment = Alignment.MiddleRight,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
        });
        var a = Child(row, "a", prefW: 100, prefH: 40);
        var b = Child(row, "b", prefW: 50, prefH: 60);
        _rt.Step(1 / 60.0);
        // 160 used of 500, pushed to the right; each centred vertically.
        Assert.Equal((340f, 30f, 100f, 40f), Place(a));
        // The row starts at 500 - 160 = 340, and b follows at 340 + 100 + 10. Vertically, (100 -
        // 60) / 2 = 20.
        Assert.Equal((450f, 20f, 50f, 60f), Place(b));

        b.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        _rt.Step(1 / 60.0);
        Assert.Equal((0f, 30f, 100f, 40f), Place(a));
        // With one flexible child nothing is left to align, so the row starts at 0. b takes all
        // the free space: 50 + 340 = 390.
        Assert.Equal((110f, 20f, 390f, 60f), Place(b));
    }

    [Fact]
    public void A_grid_with_a_column_constraint()
    {
        var grid = Panel("grid", new Vec2(600, 600));
        // The cell size comes from the grid, so the cells need no layout element. Columns are 100
        // + 10 apart and rows 50 + 20.
        grid.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(100, 50),
            Spacing = new Vec2(10, 20),
            Padding = new Thickness(5, 0, 0, 7),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount,
            ConstraintCount = 2,
        });
        var cells = new SceneObject[5];
        for (var i = 0; i < 5; i++)
            cells[i] = grid.AddChild("cell" + i);
        _rt.Step(1 / 60.0);
        Assert.Equal((5f, 7f, 100f, 50f), Place(cells[0]));
        Assert.Equal((115f, 7f, 100f, 50f), Place(cells[1]));
        Assert.Equal((5f, 77f, 100f, 50f), Place(cells[2]));
        Assert.Equal((5f, 147f, 100f, 50f), Place(cells[4]));
        var g = grid.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(5 + 210, g.PreferredWidth);
        // Five cells in two columns need three rows, with two gaps between them; the half-filled
        // last row counts in full.
        Assert.Equal(7 + 3 * 50 + 2 * 20, g.PreferredHeight);
    }

    [Fact]
    public void A_fitter_wraps_its_text_and_follows_when_the_text_changes()
    {
        var bubble = Panel("bubble", new Vec2(0, 0));
        bubble.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(8),
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
        });
        bubble.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize, VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var text = bubble.AddChild("text").Add(new FakeText { Chars = 12 });
        _rt.Step(1 / 60.0);
        // 12 characters are 120 wide and one line of 20 high; the padding of 8 on each side adds
        // 16 to both.
        Assert.Equal(new Vec2(136, 36), bubble.Rect.RectSize);
        Assert.Equal(new Vec2(120, 20), text.Rect.RectSize);

        // A fixed width wraps the text: the height follows the width set in the same rebuild.
        var label = Panel("label", new Vec2(50, 0));
        var t2 = label.Add(new FakeText { Chars = 12 });
        // Just the height is fitted, so the width of 50 stays as set and decides where the text
        // wraps.
        label.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        _rt.Step(1 / 60.0);
        Assert.Equal(new Vec2(50, 60), label.Rect.RectSize);

        text.Chars = 3;
        t2.Chars = 5;
        _rt.Step(1 / 60.0);
        // Three characters give 30 + 16 = 46. In the other panel, five characters now fit into one
        // line of the fixed width.
        Assert.Equal(new Vec2(46, 36), bubble.Rect.RectSize);
        Assert.Equal(new Vec2(50, 20), label.Rect.RectSize);
    }

    [Fact]
    public void Nested_groups_are_rebuilt_in_one_pass()
    {
        var list = Panel("list", new Vec2(300, 0));
        list.Add(new VerticalLayoutGroup { Spacing = 10, ChildForceExpandHeight = false });
        list.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var rows = new SceneObject[2];
        var inner = new SceneObject[2];
        for (var r = 0; r < 2; r++)
        {
            rows[r] = list.AddChild("row" + r);
            rows[r].Add(new HorizontalLayoutGroup { Padding = new Thickness(4), ChildForceExpandWidth = false });
            inner[r] = Child(rows[r], "icon", prefW: 60, prefH: 40 + 20 * r);
            Child(rows[r], "name", prefW: 100, prefH: 30);
        }

        // The whole tree is laid out by this one call, with no frame before it. The rows' heights
        // have to be known before the list can add them up: 40 + 8 = 48 and 60 + 8 = 68.
        LayoutRebuilder.ForceRebuild(list.Rect);
        Assert.Equal(new Vec2(300, 48 + 10 + 68), list.Rect.RectSize);
        Assert.Equal((0f, 58f, 300f, 68f), Place(rows[1]));
        Assert.Equal((4f, 4f, 60f, 60f), Place(inner[1]));

        // A change deep inside reaches the outer size in the next frame.
        inner[0].GetComponent<LayoutElement>()!.PreferredHeight = 100;
        _rt.Step(1 / 60.0);
        // The icon's 100 plus the row's padding of 8 makes 108, which moves the second row down to
        // 118 and makes the list taller.
        Assert.Equal(new Vec2(300, 108 + 10 + 68), list.Rect.RectSize);
        Assert.Equal((0f, 118f, 300f, 68f), Place(rows[1]));
    }

    [Fact]
    public void Added_and_resized_children_are_noticed_and_steady_frames_do_nothing()
    {
        var col = Panel("col", new Vec2(200, 500));
        // The group does not control the children's sizes here, so it only places them by the size
        // they already have.
        col.Add(new VerticalLayoutGroup { ChildControlHeight = false, ChildControlWidth = false, ChildForceExpandHeight = false, Spacing = 2 });
        var a = col.AddChild("a");
        a.Rect.Size = new Vec2(50, 30);
        _rt.Step(1 / 60.0);
        var b = col.AddChild("b");
        b.Rect.Size = new Vec2(50, 40);
        _rt.Step(1 / 60.0);
        Assert.Equal((0f, 32f, 50f, 40f), Place(b));

        a.Rect.Size = new Vec2(50, 60); // nobody told the layout
        _rt.Step(1 / 60.0);
        // The layout has to notice the new size by itself: b moves down to 60 + 2 = 62.
        Assert.Equal((0f, 62f, 50f, 40f), Place(b));

        // Version shows whether the rect has been written to. If it is the same after two more
        // frames, the layout did not set the rect again.
        var version = b.Rect.Version;
        _rt.Step(1 / 60.0);
        _rt.Step(1 / 60.0);
        Assert.Equal(version, b.Rect.Version);
        Assert.Equal(0, LayoutSystem.Of(_rt).DirtyCount);
    }

    [Fact]
    public void An_aspect_ratio_fitter_fits_inside_its_parent()
    {
        var frame = Panel("frame", new Vec2(400, 200));
        var pic = frame.AddChild("picture");
        var fitter = pic.Add(new ProportionFitter { Mode = ProportionFitter.AspectMode.FitInParent, AspectRatio = 1 });
        _rt.Step(1 / 60.0);
        // The largest square inside 400 x 200 has sides of 200, centred with (400 - 200) / 2 = 100
        // free at each side.
        Assert.Equal((100f, 0f, 200f, 200f), Place(pic));
        fitter.Mode = ProportionFitter.AspectMode.EnvelopeParent;
        _rt.Step(1 / 60.0);
        // To cover the parent, the square takes the longer side, 400, and sticks out by 100 above
        // and below.
        Assert.Equal((0f, -100f, 400f, 400f), Place(pic));
        frame.Rect.Size = new Vec2(100, 300);
        _rt.Step(1 / 60.0);
        // The parent is now higher than wide, so the height of 300 decides and the square sticks
        // out by (300 - 100) / 2 = 100 at the sides instead.
        Assert.Equal((-100f, 0f, 300f, 300f), Place(pic));
    }
}
