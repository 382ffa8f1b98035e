/*
 * Checks the views that show which page is current: a panel of toggles, sets of animator or appear
 * markers, and a tab view that switches containers. Each test builds its small scene on the
 * canvas, calls the view directly and reads the result from the scene: sprites, animator flags,
 * active states. The views differ in how they treat inactive markers and pages out of range, and
 * the expected arrays fix those differences.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.pagers;

public sealed class IndexViewsTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private PagerTogglePanel TogglePanel()
    {
        var template = _stage.Canvas.AddChild("Toggle template");
        template.Add(new ImageEx());
        // The on sprite is an object of its own, so OnStates can tell an on toggle from an off one
        // by reference.
        template.Add(new PagerToggle { _onSprite = new SpriteRef(new Sprite(new Texture(2, 2, "on"))) });
        template.SetActive(false);
        var panel = _stage.Canvas.AddChild("Toggles");
        panel.Add(new HorizontalLayoutGroup());
        return panel.Add(new PagerTogglePanel { _pagerToggleTemplate = template });
    }

    /// <summary>
    /// Reads the state from what is drawn: a toggle is on when its image holds the very SpriteRef
    /// kept in _onSprite.
    /// </summary>
    private static bool[] OnStates(PagerTogglePanel panel) =>
        panel.toggles.Select(t => ReferenceEquals(t.Owner.GetComponent<ImageEx>()!.spriteRef, t._onSprite)).ToArray();

    [Fact]
    public void A_toggle_panel_going_from_five_pages_to_three_destroys_two_toggles_and_shows_page_0()
    {
        var panel = TogglePanel();
        panel.SetPagesCount(5);
        // Page 4 is current when the count drops to 3, so the old page no longer exists and the
        // panel falls back to page 0.
        panel.SetCurrentPage(4);
        // ToList fixes the two owners now; a lazy query would run after the shrink and find
        // nothing to check.
        var removed = panel.toggles.Skip(3).Select(t => t.Owner).ToList();

        panel.SetPagesCount(3);

        // No frame has passed, so the removed toggles must leave the panel within the call itself.
        Assert.Equal(3, panel.Owner.ChildCount);
        Assert.All(removed, o => Assert.True(o.IsDestroyed));
        Assert.Equal(new[] { true, false, false }, OnStates(panel));
    }

    /// <summary>
    /// Page 1 is on beforehand. Page 3, equal to the count, turns all three toggles off, while 4
    /// and -1 change nothing and leave page 1 on.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(4, new[] { false, true, false })]
    [InlineData(-1, new[] { false, true, false })]
    public void A_toggle_panel_turns_on_the_current_page_and_ignores_pages_out_of_range(int page, bool[] expected)
    {
        var panel = TogglePanel();
        panel.SetPagesCount(3);
        panel.SetCurrentPage(1);
        panel.SetCurrentPage(page);
        Assert.Equal(expected, OnStates(panel));
    }

    [Fact]
    public void Tapping_the_third_toggle_asks_for_page_2()
    {
        var panel = TogglePanel();
        panel.SetPagesCount(3);
        var pressed = new List<int>();
        panel.onTogglePressed += pressed.Add;
        _stage.Step();
        // The toggles need their places from the layout group before the host presses one of them
        // as an object on the stage.
        LayoutRebuilder.ForceRebuild(panel.Rect);
        _stage.Host.Press(panel.toggles[2].Owner);
        Assert.Equal(new[] { 2 }, pressed);
    }

    [Fact]
    public void An_animator_index_view_skips_an_inactive_marker_and_leaves_it_alone()
    {
        var markers = new[] { "A", "B", "C" }.Select(n => _stage.Canvas.AddChild(n).Add(new Animator())).ToList();
        // Marker A is switched on and then made inactive, so a view that touched it would show up
        // as a flag turned off.
        markers[0].SetBool(AnimatorPageIndexView.ActiveParameter, true);
        markers[0].Owner.SetActive(false);
        var view = _stage.Canvas.AddChild("Markers").Add(new AnimatorPageIndexView { animatorTabs = markers });

        view.SetCurrentPage(1);

        // Pages are counted over the active markers only: B is page 0 and C is page 1, so page 1
        // lights C. A keeps its old value.
        Assert.Equal(new[] { true, false, true }, markers.Select(m => m.GetBool(AnimatorPageIndexView.ActiveParameter)));
    }

    [Fact]
    public void A_custom_animator_index_view_drives_the_chosen_set_of_markers()
    {
        var standard = new List<Animator> { _stage.Canvas.AddChild("S0").Add(new Animator()), _stage.Canvas.AddChild("S1").Add(new Animator()) };
        var super = new List<Animator> { _stage.Canvas.AddChild("L0").Add(new Animator()), _stage.Canvas.AddChild("L1").Add(new Animator()) };
        var view = _stage.Canvas.AddChild("Markers").Add(new AnimatorCustomPageIndexView { animatorTabsStandart = standard, animatorTabsSuperleague = super });
        // Page 1 goes to the standard set. After type 3 is chosen, page 0 goes to the other set,
        // and the standard one keeps its last state, hence S1 and L0 on.
        view.SetCurrentPage(1);
        view.SetAnimatorType(3);
        view.SetCurrentPage(0);
        Assert.Equal(new[] { false, true, true, false }, standard.Concat(super).Select(m => m.GetBool(AnimatorPageIndexView.ActiveParameter)));
    }

    [Fact]
    public void Appear_markers_that_hid_themselves_still_count_as_the_pages_markers()
    {
        var markers = Enumerable.Range(0, 3).Select(i =>
        {
            var marker = _stage.Canvas.AddChild("Dot " + i);
            marker.Add(new ImageEx());
            return (IAppearController)marker.Add(new ImageAppearController { appearTime = 0.2f, disappearTime = 0.2f });
        }).ToList();
        var view = _stage.Canvas.AddChild("Dots").Add(new AppearControllerPageIndexView { tabs = markers });
        view.SetCurrentPage(0);
        // Longer than appearing and disappearing together, 0.2 + 0.2 seconds.
        _stage.StepSeconds(0.5);
        Assert.Equal(new[] { true, false, false }, markers.Select(m => m.Owner.ActiveSelf));

        // Dots 1 and 2 are inactive by now. Counting only active markers, as the animator view
        // does, would leave no marker for page 2.
        view.SetCurrentPage(2);
        _stage.StepSeconds(0.5);
        Assert.Equal(new[] { false, false, true }, markers.Select(m => m.Owner.ActiveSelf));
        Assert.Equal(1, markers[2].Owner.GetComponent<ImageEx>()!.Color.A);
    }

    [Fact]
    public void A_tab_view_whose_second_toggle_starts_on_shows_only_the_second_container()
    {
        var group = _stage.Canvas.Add(new ToggleGroup());
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var o = _stage.Canvas.AddChild("Tab " + i);
            o.Add(new Animator());
            return o.Add(new Toggle { Group = group, IsOn = i == 1 });
        }).ToArray();
        var containers = Enumerable.Range(0, 3).Select(i => _stage.Canvas.AddChild("Page " + i)).ToArray();
        var tabs = _stage.Canvas.AddChild("Tabs").Add(new TabView { _toggles = toggles, _containers = containers });
        // The tab view takes its starting tab from the toggles in this frame; nothing has called
        // SelectTab yet.
        _stage.Step();

        Assert.Equal(new[] { false, true, false }, containers.Select(c => c.ActiveSelf));
        // The flag is the inverse of the selection: true on the tabs that are not chosen.
        Assert.Equal(new[] { true, false, true }, toggles.Select(t => t.Owner.GetComponent<Animator>()!.GetBool(TabView.HideParameter)));

        tabs.SelectTab(0);
        // Tab 7 does not exist, so the call is ignored and tab 0 stays selected.
        tabs.SelectTab(7);
        Assert.Equal(new[] { true, false, false }, containers.Select(c => c.ActiveSelf));
        Assert.Equal(new[] { false, true, true }, toggles.Select(t => t.Owner.GetComponent<Animator>()!.GetBool(TabView.HideParameter)));
    }
}
