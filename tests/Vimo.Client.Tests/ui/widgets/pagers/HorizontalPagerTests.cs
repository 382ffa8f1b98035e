/*
 * Drives a HorizontalPager on a simulated stage and checks where its content comes to rest, which
 * pages it reports through onPageChanged, and which pages and buttons are active. Build makes a
 * scroll view 600 wide with its pages, adds the pager and steps one frame; the tests then drag,
 * turn the wheel, press buttons or call the pager, mostly waiting with Settle before they look at
 * the position. Page n is at rest when the content's X is -600 * n. Build fills the scene fields,
 * so it must run before X, _pages or _scroll is read. _changes collects the reported pages in
 * order, those of the first frame included.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.pagers;

public sealed class HorizontalPagerTests : IDisposable
{
    private const float PageWidth = 600;
    /// <summary>
    /// Middle of the viewport that Build places at (240, 760) with size 600 x 400: 240 + 300 and
    /// 760 + 200. Drags and wheel turns must start inside it to reach the pager.
    /// </summary>
    private static readonly Vec2 Centre = new(540, 960);

    private readonly WidgetStage _stage = new();
    private readonly List<int> _changes = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private SceneObject[] _pages = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>A pager of equal pages; <paramref name="setup"/> sets scene data, <paramref name="beforeFirstFrame"/> acts as a screen would.</summary>
    private HorizontalPager Build(int pages = 3, Action<HorizontalPager>? setup = null, Action<HorizontalPager>? beforeFirstFrame = null)
    {
        (_scroll, _content) = _stage.ScrollView("Pager", 240, 760, PageWidth, 400, horizontal: true);
        // The content stretches with the viewport and has its pivot on the left edge, so X = 0
        // shows page 0 and X = -600 shows page 1.
        _content.AnchorMin = Vec2.Zero;
        _content.AnchorMax = Vec2.One;
        _content.Pivot = new Vec2(0, 0.5f);
        _pages = Enumerable.Range(0, pages).Select(i =>
        {
            var page = _content.Owner.AddChild("Page " + i);
            // Pages hang from the content's left edge, so a page's X does not depend on how wide
            // the content becomes.
            page.Rect.AnchorMin = Vec2.Zero;
            page.Rect.AnchorMax = new Vec2(0, 1);
            page.Add(new Image());
            return page;
        }).ToArray();
        var pager = new HorizontalPager();
        // Scene data must be in place, and the recorder subscribed, before the pager joins the
        // scene; otherwise a report made during the first frame would be missed.
        setup?.Invoke(pager);
        pager.onPageChanged += _changes.Add;
        _scroll.Owner.Add(pager);
        // Runs when the pager is already in the scene but has not yet had a frame, the moment at
        // which a screen may pick a page.
        beforeFirstFrame?.Invoke(pager);
        _stage.Step();
        return pager;
    }

    private float X => _content.AnchoredPosition.X;

    /// <summary>
    /// Long enough for the snap to finish, since the callers compare X exactly.
    /// </summary>
    private void Settle() => _stage.StepSeconds(2.5);

    /// <summary>
    /// Columns: name, start page, horizontal distance, frames the drag takes, expected page. A
    /// negative distance leads to later pages. Speed decides the short drags: -200 in 2 frames
    /// turns a page, while in 60 frames it falls back, being only a third of 600. Length decides
    /// the long one: 1000 / 600 = 1.67, so page 2 is nearest.
    /// </summary>
    public static TheoryData<string, int, float, int, int> Drags => new()
    {
        { "a fast flick under half a page turns one page", 0, -200, 2, 1 },
        { "a slow drag snaps back to the nearest page", 0, -200, 60, 0 },
        { "a fast drag over a page snaps to the nearest page", 0, -1000, 4, 2 },
        { "a flick to the right on the first page stays", 0, 200, 2, 0 },
        { "a flick to the left on the last page stays", 2, -200, 2, 2 },
        { "a fast flick back turns one page back", 2, 250, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_settles_on_a_page_by_its_speed_and_length(string what, int startPage, float dx, int frames, int expected)
    {
        Build();
        // Moves the content straight to the start page and gives the pager a frame to take that
        // in; reports made up to then are dropped so that only the drag's own remain.
        _content.AnchoredPosition = new Vec2(-PageWidth * startPage, 0);
        _stage.Step();
        _changes.Clear();

        _stage.Drag(Centre, new Vec2(dx, 0), frames);
        // Checked before Settle: the target page is reported once, on release, and also when it is
        // the page the drag began on.
        Assert.True(_changes.SequenceEqual(new[] { expected }), what + ": " + string.Join(",", _changes));
        Settle();
        Assert.Equal(-PageWidth * expected, X);
        Assert.Equal(Vec2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_drag_that_stays_still_reports_its_page_and_scroll_to_clamps_and_reports()
    {
        var pager = Build();
        _changes.Clear();
        _stage.Drag(Centre, new Vec2(-40, 0), 30);
        Assert.Equal(new[] { 0 }, _changes);

        pager.ScrollTo(99);
        // Page 99 is clamped to 2, the last of three, and the repeated call reports 2 again
        // although the target is the same.
        pager.ScrollTo(99);
        Settle();
        Assert.Equal(new[] { 0, 2, 2 }, _changes);
        Assert.Equal(-2 * PageWidth, X);
        Assert.Equal(2, pager.currentPage);
    }

    /// <summary>
    /// A vertical notch of +1 goes one page on and -1 one page back, whereas a sideways +1 goes
    /// back, from page 1 to 0.
    /// </summary>
    public static TheoryData<string, int, Vec2[], int> WheelTurns => new()
    {
        { "a notch away turns to the next page", 0, [new(0, 1)], 1 },
        { "a notch toward the player turns back a page", 2, [new(0, -1)], 1 },
        { "two notches in one frame turn two pages", 0, [new(0, 1), new(0, 1)], 2 },
        { "a sideways turn moves the way the view moves the content", 1, [new(1, 0)], 0 },
        { "a notch on at the last page stays there", 2, [new(0, 1)], 2 },
    };

    [Theory]
    [MemberData(nameof(WheelTurns))]
    public void The_wheel_over_the_pager_settles_on_a_whole_page(string what, int startPage, Vec2[] notches, int expected)
    {
        Build();
        _content.AnchoredPosition = new Vec2(-PageWidth * startPage, 0);
        _stage.Input.PointerMove(Centre);
        _stage.Step();
        _changes.Clear();

        // The notches are sent before a single step, so two of them fall in the same frame and
        // must add up to two pages instead of one replacing the other.
        foreach (var notch in notches)
            _stage.Input.Wheel(notch);
        _stage.Step();
        Settle();
        Assert.True(X == -PageWidth * expected, what + ": content at " + X);
        Assert.NotEmpty(_changes);
        // Only the last report is compared, so the test leaves open how many reports a wheel turn
        // makes on its way.
        Assert.Equal(expected, _changes[^1]);
    }

    [Fact]
    public void Pages_lie_side_by_side_and_the_content_is_as_wide_as_all_of_them()
    {
        var pager = Build(pages: 4, setup: p => p.verticalFitter = true);
        Assert.Equal(4, pager.pagesCount);
        Assert.Equal(new[] { 0f, 600, 1200, 1800 }, _pages.Select(p => p.Rect.AnchoredPosition.X));
        Assert.All(_pages, p => Assert.Equal(new Vec2(PageWidth, 400), p.Rect.SizeDelta));
        Assert.Equal(4 * PageWidth, _content.RectSize.X);
    }

    [Fact]
    public void Laying_out_the_visible_pages_skips_a_hidden_page_without_a_gap()
    {
        var pager = Build(setup: p => p.isUpdateVisible = true);
        _pages[1].SetActive(false);
        // With page 1 hidden, page 2 takes its slot and moves from 1200 to 600, and the page count
        // drops to 2.
        pager.UpdateVisiblePagesLayout();
        Assert.Equal(2, pager.pagesCount);
        Assert.Equal(0, _pages[0].Rect.AnchoredPosition.X);
        Assert.Equal(PageWidth, _pages[2].Rect.AnchoredPosition.X);
        Assert.Contains(_stage.Host.Logged, e => e.Message == HorizontalPager.VisibleLayoutLog);
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void The_previous_and_next_buttons_step_pages_and_hide_at_the_ends()
    {
        // Both buttons are made before Build because setup has to hand them to the pager before it
        // enters the scene.
        var prev = _stage.Canvas.AddChild("Prev").Add(new Button());
        var next = _stage.Canvas.AddChild("Next").Add(new Button());
        Build(setup: p => (p.prevButton, p.nextButton) = (prev, next));
        Assert.Equal((false, true), (prev.Owner.ActiveSelf, next.Owner.ActiveSelf));

        next.Press();
        Settle();
        Assert.Equal(-PageWidth, X);
        Assert.Equal((true, true), (prev.Owner.ActiveSelf, next.Owner.ActiveSelf));
        next.Press();
        Settle();
        Assert.Equal((true, false), (prev.Owner.ActiveSelf, next.Owner.ActiveSelf));
        prev.Press();
        Settle();
        Assert.Equal(-PageWidth, X);
    }

    [Fact]
    public void The_last_page_as_default_is_shown_at_once_on_the_first_frame()
    {
        Build(setup: p => p.defaultPosition = HorizontalPager.DefaultPosition.Last);
        // There is no Settle here: after Build's single frame the content must already stand at
        // -1200, with one report and no scrolling through the earlier pages.
        Assert.Equal(new[] { 2 }, _changes);
        Assert.Equal(-2 * PageWidth, X);
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void A_page_set_by_the_screen_before_the_first_frame_is_kept_and_the_buttons_still_work()
    {
        var next = _stage.Canvas.AddChild("Next").Add(new Button());
        // The page chosen here must survive the first frame, in which the pager would otherwise
        // apply its default position.
        Build(setup: p => p.nextButton = next, beforeFirstFrame: p => p.currentPage = 1);
        Settle();
        Assert.Equal(-PageWidth, X);

        next.Press();
        Settle();
        Assert.Equal(-2 * PageWidth, X);
        Assert.False(next.Owner.ActiveSelf);
    }

    /// <summary>
    /// With the content at x, page i covers x + 600 * i to x + 600 * (i + 1), and the viewport 0 to
    /// 600. At -0.005 page 1 shows by less than 0.01 and stays off; at -0.05 it is on. At -900 page
    /// 0 ends at -300 and is off, while pages 1 and 2 show 300 each.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { true, false, false })]
    [InlineData(-0.005f, new[] { true, false, false })]
    [InlineData(-0.05f, new[] { true, true, false })]
    [InlineData(-900f, new[] { false, true, true })]
    public void Clipping_keeps_only_the_pages_that_overlap_the_viewport_by_more_than_a_hundredth(float x, bool[] active)
    {
        Build();
        _stage.StepSeconds(0.2);
        _content.AnchoredPosition = new Vec2(x, 0);
        _stage.Step();
        Assert.Equal(active, _pages.Select(p => p.ActiveSelf));
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void The_toggle_panel_follows_the_pager_and_a_tap_moves_it()
    {
        var panel = _stage.Canvas.AddChild("Tabs").Add(new PagerTogglePanel());
        var template = _stage.Canvas.AddChild("Toggle template");
        template.Add(new ImageEx());
        template.Add(new PagerToggle());
        template.SetActive(false);
        panel._pagerToggleTemplate = template;
        var pager = Build(setup: p => p.pageIndexView = panel);
        Assert.Equal(3, panel.toggles.Count);

        // The template gets no Button in this test, so the press relies on the toggle having one
        // by the time the panel has made it.
        panel.toggles[2].Owner.GetComponent<Button>()!.Press();
        Settle();
        Assert.Equal(-2 * PageWidth, X);
        // The 0 comes from the first frame and the 2 from the tap.
        Assert.Equal(new[] { 0, 2 }, _changes);
        Assert.Same(panel.toggles[2]._onSprite, panel.toggles[2].Owner.GetComponent<ImageEx>()!.spriteRef);

        // A tap on the page already shown does nothing.
        panel.toggles[2].Owner.GetComponent<Button>()!.Press();
        Settle();
        Assert.Equal(new[] { 0, 2 }, _changes);
        Assert.Equal(2, pager.currentPage);
    }
}
