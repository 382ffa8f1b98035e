/*
 * Checks the components that place children or derive sizes from them: a grid that deals children
 * into rows, a line of pages that slides, and the sizers that tie a pager's height to its content,
 * its page or its viewport. The Line and Pager helpers build the object trees, and tests then
 * change a page or a size and read the rectangles. Some results are due at once and others ease
 * over frames, so the number of steps before each assertion is part of what is tested.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.layout;

public sealed class SizingTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_grid_puts_children_into_its_rows_in_order_and_leaves_the_overflow_where_it_was()
    {
        // Two rows of three columns hold six children. Index 4 goes to row 4 / 3 = 1, and index 6
        // finds no row, so it keeps its old parent.
        var grid = _stage.Canvas.AddChild("Rewards");
        var rows = new[] { grid.AddChild("Row 0").Rect, grid.AddChild("Row 1").Rect };
        var loose = _stage.Canvas.AddChild("Loose");
        var children = Enumerable.Range(0, 7).Select(i =>
        {
            var child = loose.AddChild("Reward " + i);
            child.Rect.AnchoredPosition = new Vec2(i, 0);
            return child;
        }).ToArray();

        grid.Add(new VerticalGridLayout { _columnCount = 3, _horizontalContainers = rows }).Initialize(children);

        Assert.Equal(new[] { "Reward 0", "Reward 1", "Reward 2" }, rows[0].Owner.Children.Select(c => c.Name));
        Assert.Equal(new[] { "Reward 3", "Reward 4", "Reward 5" }, rows[1].Owner.Children.Select(c => c.Name));
        Assert.Same(loose, children[6].Parent);
        // Moving to a row changes the parent but keeps the anchored position the child had.
        Assert.Equal(new Vec2(4, 0), children[4].Rect.AnchoredPosition);
    }

    /// <summary>
    /// Builds a line group 800 wide with one page per height. The pages all start at x 0, and the
    /// step lets the group lay them side by side, 800 apart.
    /// </summary>
    private (LineGroup line, SceneObject[] pages) Line(params float[] heights)
    {
        var group = WidgetStage.Place(_stage.Canvas, "Boxes", 100, 500, 800, 300);
        var pages = heights.Select((h, i) => WidgetStage.Place(group, "Page " + i, 0, 0, 800, h)).ToArray();
        var line = group.Add(new LineGroup { _swapSpeed = 10, _resizeSpeed = 10 });
        group.Add(new LayoutElement());
        _stage.Step();
        return (line, pages);
    }

    [Fact]
    public void A_line_slides_to_an_existing_page_only_and_eases_to_its_height()
    {
        var (line, pages) = Line(200, 500);
        Assert.Equal(new[] { 0f, 800 }, pages.Select(p => p.Rect.AnchoredPosition.X));

        // There is no page 5, so the request is dropped: the current page and the positions stay.
        // The group still eases from its own height of 300 to the 200 of page 0.
        line.SetPage(5);
        _stage.StepSeconds(2);
        Assert.Equal(0u, line.currentPage);
        Assert.Equal(new[] { 0f, 800 }, pages.Select(p => p.Rect.AnchoredPosition.X));
        Assert.InRange(line.groupRect.RectSize.Y, 199.8f, 200.2f);

        line.SetPage(1);
        _stage.StepSeconds(3);
        // The easing approaches its target gradually, so positions and heights are compared within
        // 0.2. Page 0 ends one page width to the left and page 1 takes its place at 0.
        Assert.InRange(pages[0].Rect.AnchoredPosition.X, -800.2f, -799.8f);
        Assert.InRange(pages[1].Rect.AnchoredPosition.X, -0.2f, 0.2f);
        Assert.InRange(line.groupRect.RectSize.Y, 499.8f, 500.2f);
        // The height is also written to the layout element as its minimum, so that a surrounding
        // layout sees the same value.
        Assert.Equal(line.groupRect.RectSize.Y, line.layout!.MinHeight);
    }

    [Fact]
    public void A_line_whose_current_page_is_hidden_eases_its_height_to_nothing()
    {
        var (line, pages) = Line(200, 500);
        pages[0].SetActive(false);
        _stage.StepSeconds(3);
        // A hidden page counts as having no height, although it is still the current one.
        Assert.InRange(line.groupRect.RectSize.Y, 0, 0.2f);
    }

    /// <summary>
    /// Builds a horizontal pager in a view of 600 by 400, with pages as wide as the view and
    /// heights as given. The pager is added last, when its content and pages already exist.
    /// </summary>
    private (HorizontalPager pager, ScrollRect scroll, SceneObject[] pages) Pager(params float[] heights)
    {
        var (scroll, content) = _stage.ScrollView("Pages", 240, 600, 600, 400, horizontal: true);
        content.AnchorMin = Vec2.Zero;
        content.AnchorMax = Vec2.One;
        content.Pivot = new Vec2(0, 0.5f);
        scroll.Viewport = scroll.Rect;
        var pages = heights.Select((h, i) =>
        {
            var page = content.Owner.AddChild("Page " + i);
            page.Rect.AnchorMin = Vec2.Zero;
            page.Rect.AnchorMax = Vec2.Zero;
            page.Rect.SizeDelta = new Vec2(600, h);
            return page;
        }).ToArray();
        var pager = scroll.Owner.Add(new HorizontalPager { enableClipping = false });
        return (pager, scroll, pages);
    }

    [Fact]
    public void A_pager_sized_by_content_shows_only_the_current_page_and_takes_the_contents_height()
    {
        var (pager, scroll, pages) = Pager(100, 200, 300);
        // A content that is as tall as its fitter makes it, not as the viewport.
        var content = scroll.Content!;
        // With both vertical anchors at the top, the vertical size delta is the content's height
        // itself, so 250 here means 250 units tall.
        content.AnchorMin = new Vec2(0, 1);
        content.AnchorMax = new Vec2(1, 1);
        content.SizeDelta = new Vec2(0, 250);
        scroll.Owner.Add(new VerticalScrollSizerByContent { _horizontalPager = pager });
        _stage.Step();
        Assert.Equal(250, scroll.Rect.SizeDelta.Y);

        content.SizeDelta = new Vec2(content.SizeDelta.X, 320);
        // No step follows: the pages must be switched and the new content height of 320 taken over
        // within this call.
        pager.ScrollTo(2);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.ActiveSelf));
        Assert.Equal(320, scroll.Rect.SizeDelta.Y);
    }

    [Fact]
    public void A_height_resizer_eases_the_pager_to_the_height_of_its_page()
    {
        var (pager, scroll, _) = Pager(100, 260);
        scroll.Owner.Add(new ScrollHeightResizer { _horizontalPager = pager });
        _stage.Step();
        // The first sizing is not eased: a single step takes the view from 400 to the first page's
        // 100. Only later page changes glide, as the check after 3 frames shows, and they end
        // exactly on 260.
        Assert.Equal(100, scroll.Rect.SizeDelta.Y);

        pager.ScrollTo(1);
        _stage.Step(3);
        Assert.InRange(scroll.Rect.SizeDelta.Y, 101, 259);
        _stage.StepSeconds(2);
        Assert.Equal(260, scroll.Rect.SizeDelta.Y);
    }

    [Fact]
    public void A_content_sizer_gives_the_content_and_every_page_the_viewports_height()
    {
        var (_, scroll, pages) = Pager(100, 260);
        scroll.Owner.Add(new VerticalContentSizer());
        _stage.Step();
        Assert.All(pages, p => Assert.Equal(400, p.Rect.SizeDelta.Y));
        Assert.Equal(400, scroll.Content!.SizeDelta.Y);
        // Only heights are touched; the page keeps its width of 600.
        Assert.Equal(600, pages[1].Rect.SizeDelta.X);
    }
}
