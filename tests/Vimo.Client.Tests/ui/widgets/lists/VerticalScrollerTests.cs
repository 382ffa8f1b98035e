/*
 * Checks the virtualised vertical list, which builds widgets only for the rows near its viewport
 * and reuses them while scrolling. Build sets up a scroll view, two row templates and the list;
 * tests then give it data with Rows, move it with ScrollTo and compare positions through Positions
 * or WorldTops. AssertInvariants ties the built widgets to the data and is called after most
 * changes. A top-aligned list grows down from its start, while a bottom-aligned one acts as a chat
 * that rests on its last row. With rows 100 tall, spacing and end offsets of 10 put rows 110
 * apart.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.UI.VerticalScroller;

namespace Vimo.Client.Tests.ui.widgets.lists;

public sealed class VerticalScrollerTests : IDisposable
{
    private const float ViewHeight = 400;

    /// <summary>A list element of a given kind and height.</summary>
    public sealed class Row(string kind, float height) : IScrollElementData
    {
        public float Height { get; set; } = height;
        public override string type => kind;
    }

    /// <summary>Shows a <see cref="Row"/> at its height; the height is measured by the default layout pass.</summary>
    public sealed class RowWidget : IScrollElementWidget
    {
        public IScrollElementData? shown;
        public int setups;

        public override void SetupData(IScrollElementData data)
        {
            shown = data;
            setups++;
            // Only the height changes; the width delta belongs to the template's stretched anchors
            // and must survive.
            rootRect.SizeDelta = new Vec2(rootRect.SizeDelta.X, ((Row)data).Height);
        }
    }

    private readonly WidgetStage _stage = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private VerticalScroller _list = null!;
    private SceneObject _templates = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Creates the view, the templates and the list, and steps once before any data is set, so
    /// tests must call SetData themselves. With active false the view is switched off before the
    /// list is added, so the list starts out hidden.
    /// </summary>
    private VerticalScroller Build(Aligment alignment, bool active = true, float pivotX = 0.5f)
    {
        (_scroll, _content) = _stage.ScrollView("List", 240, 760, 600, ViewHeight, horizontal: false);
        _content.AnchorMin = new Vec2(0, 1);
        _content.AnchorMax = new Vec2(1, 1);
        // Unrestricted movement keeps the scroll view from pulling the content back when ScrollTo
        // puts it at an arbitrary offset.
        _scroll.MovementType = ScrollRect.Movement.Unrestricted;
        _templates = _stage.Canvas.AddChild("Templates");
        // The templates sit under an inactive parent, so they are never displayed themselves.
        _templates.SetActive(false);
        var a = Template("a", pivotX);
        var b = Template("b", pivotX);
        if (!active)
            _scroll.Owner.SetActive(false);
        _list = _scroll.Owner.Add(new VerticalScroller { _aligment = alignment, _elementsTemplates = { a, b } });
        _stage.Step();
        return _list;
    }

    /// <summary>
    /// The anchors stretch across the parent with 10 units less on each side for a centred pivot.
    /// The vertical anchors and pivot are deliberately plain middles, which the list replaces
    /// according to its alignment.
    /// </summary>
    private RowWidget Template(string kind, float pivotX)
    {
        var template = _templates.AddChild("Row " + kind);
        template.Rect.AnchorMin = new Vec2(0, 0.5f);
        template.Rect.AnchorMax = new Vec2(1, 0.5f);
        template.Rect.Pivot = new Vec2(pivotX, 0.5f);
        template.Rect.SizeDelta = new Vec2(-20, 50);
        return template.Add(new RowWidget { type = kind });
    }

    /// <summary>
    /// Rows are of kind "a" and 100 tall unless a function of the index says otherwise.
    /// </summary>
    private static List<IScrollElementData> Rows(int count, Func<int, float>? height = null, Func<int, string>? kind = null) =>
        Enumerable.Range(0, count).Select(i => (IScrollElementData)new Row(kind?.Invoke(i) ?? "a", height?.Invoke(i) ?? 100)).ToList();

    /// <summary>
    /// Moves the content directly, as code would, and steps one frame so that the list reacts.
    /// Positive values go down a top list, negative ones go up a chat towards older rows.
    /// </summary>
    private void ScrollTo(float y)
    {
        _content.AnchoredPosition = new Vec2(_content.AnchoredPosition.X, y);
        _stage.Step();
    }

    /// <summary>
    /// Anchored heights of the built rows in index order: top edges, negative downward, in a top
    /// list, and bottom edges measured up from the content's bottom in a chat.
    /// </summary>
    private float[] Positions => _list.visibleWidgets.Select(w => w.rootRect.AnchoredPosition.Y).ToArray();

    /// <summary>
    /// World corners include the content's own movement, so they tell whether a row stayed put on
    /// screen even if its anchored position changed.
    /// </summary>
    private Vec2[] WorldTops => _list.visibleWidgets.Select(w => w.rootRect.WorldBounds.Max).ToArray();

    /// <summary>
    /// The built widgets must cover topVisibleIdx to bottomVisibleIdx without gaps, in order, each
    /// active and showing its own element. Every other child of the content is a pooled widget and
    /// must be inactive; one left active would show a stale row.
    /// </summary>
    private void AssertInvariants()
    {
        var widgets = _list.visibleWidgets;
        Assert.Equal(_list.bottomVisibleIdx - _list.topVisibleIdx + 1, widgets.Count);
        for (var k = 0; k < widgets.Count; k++)
        {
            var widget = (RowWidget)widgets[k];
            Assert.Equal(_list.topVisibleIdx + k, widget.index);
            Assert.Same(_list.data[widget.index], widget.shown);
            Assert.True(widget.Owner.ActiveSelf);
        }
        foreach (var child in _content.Owner.Children)
            Assert.Equal(widgets.Any(w => w.Owner == child), child.ActiveSelf);
    }

    [Fact]
    public void A_short_top_list_builds_every_row_from_the_top_offset_spacing_apart()
    {
        Build(Aligment.Top).SetData(Rows(3));
        _stage.Step();
        AssertInvariants();
        Assert.Equal(new[] { -10f, -120f, -230f }, Positions);
        // 10 above, three rows of 100 with two gaps of 10, and 10 below: 340.
        Assert.Equal(340, _content.SizeDelta.Y);
        Assert.Equal(0, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void An_empty_list_builds_nothing_and_has_no_height()
    {
        Build(Aligment.Bottom).SetData(new List<IScrollElementData>());
        // Clipping is also run by hand, since it must cope with having no first or last row.
        _list.UpdateClipping();
        _stage.Step();
        Assert.Empty(_list.visibleWidgets);
        Assert.Equal(0, _content.SizeDelta.Y);
    }

    [Fact]
    public void A_chat_shows_its_last_row_at_the_bottom_and_fills_upward_to_the_viewport_and_margin()
    {
        Build(Aligment.Bottom).SetData(Rows(20));
        _stage.Step();
        AssertInvariants();
        Assert.Equal((16, 19), (_list.topVisibleIdx, _list.bottomVisibleIdx));
        Assert.Equal(new[] { 340f, 230f, 120f, 10f }, Positions);
        // The top row is needed (its bottom edge is under the viewport's top plus the margin) and no more are built.
        Assert.True(Positions[0] < ViewHeight + 10);
        Assert.True(Positions[0] + 100 + 10 >= ViewHeight + 10);
        // The content is as tall as the four built rows, 10 + 4 * 110 = 450, and not as all 20.
        Assert.Equal(450, _content.SizeDelta.Y);
    }

    /// <summary>
    /// At 0 the chat follows the new row. At -10 the last row is still whole, with its bottom edge
    /// on the viewport's, but the reader has already left the end, so nothing may move and the new
    /// row is not built.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-10f, false)]
    [InlineData(-40f, false)]
    public void An_append_moves_a_chat_only_when_it_shows_its_end(float scroll, bool moves)
    {
        Build(Aligment.Bottom).SetData(Rows(20));
        _stage.Step();
        ScrollTo(scroll);
        var before = Positions;
        var count = _list.visibleWidgets.Count;

        _list.AddDataToBottom(new Row("a", 60));
        _stage.Step();

        AssertInvariants();
        if (moves)
        {
            Assert.Equal(20, _list.bottomVisibleIdx);
            Assert.Equal(10, Positions[^1]);
            // Every older row went up by the new row's height and the gap.
            Assert.Equal(before.Select(p => p + 70), Positions.Take(before.Length));
        }
        else
        {
            Assert.Equal(19, _list.bottomVisibleIdx);
            Assert.Equal(count, _list.visibleWidgets.Count);
            Assert.Equal(before, Positions);
        }
    }

    [Fact]
    public void Two_rows_appended_to_a_short_chat_both_come_into_view_the_older_ones_above_them()
    {
        // Shorter than its viewport, the chat's scroll view sees no change when it grows: one pass builds what shows.
        Build(Aligment.Bottom).SetData(Rows(2));
        _stage.Step();

        // A day's separator and the message under it, as a chat appends the first message of a new day.
        _list.AddDataToBottom([new Row("b", 40), new Row("a", 60)]);
        _stage.Step(3);

        AssertInvariants();
        Assert.Equal((0, 3), (_list.topVisibleIdx, _list.bottomVisibleIdx));
        // From the bottom up: the 60 tall row at 10, the 40 tall one at 10 + 60 + 10 = 80, then
        // the older rows at 80 + 40 + 10 = 130 and at 240.
        Assert.Equal(new[] { 240f, 130f, 80f, 10f }, Positions);
        Assert.Equal(0, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_prepend_to_a_top_list_at_its_start_builds_the_row_on_top_and_pushes_the_others_down()
    {
        Build(Aligment.Top).SetData(Rows(3));
        _stage.Step();
        var before = Positions;

        _list.AddDataToTop(new Row("b", 80));
        _stage.Step();

        AssertInvariants();
        Assert.Equal(-10, Positions[0]);
        // The new row takes 80 and a gap of 10, so the others go down by 90.
        Assert.Equal(before.Select(p => p - 90), Positions.Skip(1));
        Assert.Equal(0, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_prepend_to_a_chat_showing_older_rows_keeps_them_where_they_are_on_screen()
    {
        Build(Aligment.Bottom).SetData(Rows(20));
        _stage.Step();
        // Goes up in steps of about one row so that the list builds its way there, ending amid the
        // 20 rows with the end out of view.
        for (var y = -100f; y >= -600; y -= 100)
            ScrollTo(y);
        var shown = _list.visibleWidgets.ToList();
        var before = WorldTops;

        _list.AddDataToTop(Rows(3, kind: _ => "b"));
        _stage.Step();

        AssertInvariants();
        // The same widget objects must still be there in the same order. Their indices have grown
        // by three, which AssertInvariants checks against the data.
        Assert.Equal(shown, _list.visibleWidgets.Where(shown.Contains));
        Assert.Equal(before, shown.Select(w => w.rootRect.WorldBounds.Max));
    }

    public static TheoryData<Aligment, int, int> ThresholdCases => new()
    {
        { Aligment.Top, 5, 0 },
        { Aligment.Top, 30, 1 },
        { Aligment.Bottom, 5, 0 },
        { Aligment.Bottom, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(ThresholdCases))]
    public void Near_end_events_come_once_per_pass_over_their_element_and_never_in_a_short_list(Aligment alignment, int count, int expected)
    {
        Build(alignment);
        int top = 0, bottom = 0;
        // The listeners are attached before the data is set, so an event raised wrongly by the
        // first build would be counted too.
        _list.onTopReached += () => top++;
        _list.onBottomReached += () => bottom++;
        _list.SetData(Rows(count));
        _stage.Step();

        // Scroll through to the far end and back again, a row at a time.
        var sign = alignment == Aligment.Top ? 1 : -1;
        // The distance from one end to the other: 30 rows give 30 * 110 + 10 - 400 = 2910. Five
        // rows still scroll, by 160, yet they must raise no event.
        var length = count * 110 + 10 - ViewHeight;
        for (var d = 0f; d <= length; d += 50)
            ScrollTo(sign * d);
        for (var d = length; d >= 0; d -= 50)
            ScrollTo(sign * d);
        AssertInvariants();

        // Going away from the aligned end meets one event's element, coming back the other's.
        Assert.Equal(expected, top);
        Assert.Equal(expected, bottom);
    }

    [Fact]
    public void Set_data_on_an_inactive_list_waits_for_it_to_be_shown()
    {
        Build(Aligment.Bottom, active: false).SetData(Rows(20));
        _stage.Step();
        // The data is only stored while the list is hidden; building waits until it is active
        // again.
        Assert.Empty(_list.visibleWidgets);

        _scroll.Owner.SetActive(true);
        _stage.Step(2);

        AssertInvariants();
        Assert.Equal(19, _list.bottomVisibleIdx);
        Assert.Equal(10, Positions[^1]);
        Assert.Equal(0, _content.AnchoredPosition.Y);
    }

    public static TheoryData<Aligment, int, int, int, int> HiddenAndShown => new()
    {
        // alignment, rows, rows added while hidden, expected top and bottom built index
        { Aligment.Top, 3, 0, 0, 2 },
        { Aligment.Bottom, 2, 0, 0, 1 },
        { Aligment.Bottom, 2, 1, 0, 2 },
        { Aligment.Bottom, 20, 1, 17, 20 },
    };

    // A list shorter than its view moves neither the content nor the scroll view's bounds when shown again.
    [Theory]
    [MemberData(nameof(HiddenAndShown))]
    public void A_list_hidden_and_shown_again_builds_its_rows_from_its_aligned_end(Aligment alignment, int count, int added, int top, int bottom)
    {
        Build(alignment).SetData(Rows(count));
        _stage.Step();
        _scroll.Owner.SetActive(false);
        _stage.Step();
        // Rows(0) adds an empty batch, so the first two cases also cover an append of nothing.
        _list.AddDataToBottom(Rows(added));
        _stage.Step();

        _scroll.Owner.SetActive(true);
        _stage.Step(2);

        AssertInvariants();
        // After hiding, a chat starts again at its end: 20 rows and one added give the last index
        // 20, and four rows fill the view from 17.
        Assert.Equal((top, bottom), (_list.topVisibleIdx, _list.bottomVisibleIdx));
        Assert.Equal(alignment == Aligment.Top ? -10 : 10, Positions[alignment == Aligment.Top ? 0 : ^1]);
    }

    /// <summary>
    /// A pivot of 0.95 puts both horizontal anchors on the right edge, while 0.5 keeps the
    /// template's stretch from 0 to 1. In both cases the chat sets the vertical anchors and pivot
    /// to 0, replacing the template's 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1f, 1f)]
    [InlineData(0.5f, 0f, 1f)]
    public void A_row_pivoted_past_nine_tenths_is_anchored_to_the_right_edge(float pivotX, float anchorMinX, float anchorMaxX)
    {
        Build(Aligment.Bottom, pivotX: pivotX).SetData(Rows(2));
        _stage.Step();
        var rect = _list.visibleWidgets[0].rootRect;
        Assert.Equal(new Vec2(anchorMinX, 0), rect.AnchorMin);
        Assert.Equal(new Vec2(anchorMaxX, 0), rect.AnchorMax);
        Assert.Equal(new Vec2(pivotX, 0), rect.Pivot);
    }

    [Fact]
    public void Scrolling_a_long_list_reuses_pooled_widgets_of_each_kind()
    {
        // Heights cycle through 60, 90, 120 and 150, and every third row is of kind "b", so reuse
        // has to respect both size and kind. Scrolling 8000 units passes about 70 rows at 115 each
        // on average, far more than the 16 widgets allowed below.
        Build(Aligment.Top).SetData(Rows(200, i => 60 + i % 4 * 30, i => i % 3 == 0 ? "b" : "a"));
        _stage.Step();
        for (var y = 0f; y <= 8000; y += 40)
            ScrollTo(y);
        AssertInvariants();
        Assert.InRange(_list.visibleWidgets.Count, 3, 9);
        // Widgets are made only while no pooled one of the kind is free: a screenful and a little more.
        Assert.InRange(_content.Owner.ChildCount, 4, 16);
        Assert.All(_list.visibleWidgets, w => Assert.Equal(((Row)_list.data[w.index]).type, w.type));
    }

    [Fact]
    public void A_jump_by_code_far_past_the_built_rows_rebuilds_the_rows_in_view()
    {
        Build(Aligment.Top).SetData(Rows(100));
        _stage.Step();
        // Set in one go, this skips far more rows than are built, so the list cannot simply extend
        // from its edge. The test asks only that some row covers the offset 5000, then that going
        // back to 0 restores the exact start.
        ScrollTo(5000);
        _stage.Step();
        AssertInvariants();
        var visible = _list.visibleWidgets.Select(w => -w.rootRect.AnchoredPosition.Y).ToArray();
        Assert.Contains(visible, top => top <= 5000 && top + 100 >= 5000);
        ScrollTo(0);
        AssertInvariants();
        Assert.Equal(0, _list.topVisibleIdx);
        Assert.Equal(-10, Positions[0]);
    }

    [Fact]
    public void Set_data_in_widget_refreshes_a_built_row_and_restacks_the_chat_under_it()
    {
        Build(Aligment.Bottom).SetData(Rows(20));
        _stage.Step();
        // Rows 16 to 19 are built, so the second widget shows row 17.
        var widget = (RowWidget)_list.visibleWidgets[1];
        var replacement = new Row("a", 150);

        _list.SetDataInWidget(17, replacement);
        // Indices just outside the data, -1 and 20, must be ignored without adding or changing a
        // row.
        _list.SetDataInWidget(-1, new Row("a", 1));
        _list.SetDataInWidget(20, new Row("a", 1));

        Assert.Same(replacement, widget.shown);
        Assert.Same(replacement, _list.data[17]);
        Assert.Equal(20, _list.data.Count);
        // Row 17 now stands 150 tall under row 16, and the rows under it follow.
        Assert.Equal(new[] { 340f, 340 - 10 - 150f, 340 - 10 - 150 - 10 - 100f, 340 - 10 - 150 - 10 - 100 - 10 - 100f }, Positions);
    }

    [Fact]
    public void Scroll_to_visible_widget_glides_a_built_row_to_the_top_and_ignores_a_row_not_built()
    {
        Build(Aligment.Top).SetData(Rows(30));
        _stage.Step();
        // Row 25 has no widget, so there is no position to glide to and the content stays at 0.
        _list.ScrollToVisibleWidget(_list.data[25]);
        _stage.Step(30);
        Assert.Equal(0, _content.AnchoredPosition.Y);

        _list.ScrollToVisibleWidget(_list.data[3]);
        _stage.Step(120);
        var target = -_list.visibleWidgets.First(w => w.index == 3).rootRect.AnchoredPosition.Y;
        // The glide brings the row's top edge to the viewport's top, at 340 for row 3. It may stop
        // up to one unit short but must not overshoot.
        Assert.InRange(_content.AnchoredPosition.Y, target - 1, target);
        AssertInvariants();
    }

    // Chat at its end: row 19 stands 10 over the bottom, row 18 at 120, row 16 at 340, its top 40 over the view.
    [Theory]
    [InlineData(0, 18, 0)]      // whole in view: the list stays
    [InlineData(0, 16, -40)]    // top cut: down just far enough to show it
    [InlineData(-50, 19, -10)]  // bottom cut: up until its bottom shows
    public void Scroll_into_view_moves_the_list_only_as_far_as_the_whole_row_needs(float scroll, int index, float expected)
    {
        Build(Aligment.Bottom).SetData(Rows(20));
        _stage.Step();
        ScrollTo(scroll);
        _list.ScrollIntoView(_list.data[index]);
        _stage.Step(120);
        Assert.InRange(_content.AnchoredPosition.Y, expected - 1, expected + 1);
    }

    /// <summary>
    /// The unknown row still gets a widget, which keeps indices and widgets in step, but with no
    /// height. The row after it therefore stands only one gap lower, at -130 after -120.
    /// </summary>
    [Fact]
    public void A_row_whose_kind_has_no_template_is_logged_and_takes_no_room()
    {
        Build(Aligment.Top).SetData(Rows(4, kind: i => i == 1 ? "unknown" : "a"));
        _stage.Step();
        Assert.Equal(4, _list.visibleWidgets.Count);
        Assert.Equal(new[] { -10f, -120f, -130f, -240f }, Positions);
        Assert.Single(_stage.Host.Problems, e => e.Message.Contains("\"unknown\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Clicks_of_a_widget_reach_the_lists_listeners_with_its_element()
    {
        Build(Aligment.Top).SetData(Rows(3));
        _stage.Step();
        var clicked = new List<IScrollElementData>();
        _list.onElementClicked += clicked.Add;
        var widget = _list.visibleWidgets[2];
        // Calls the widget's own callback, which the list must have connected when it built the
        // row.
        widget.onClicked!(_list.data[widget.index]);
        Assert.Equal(new[] { _list.data[2] }, clicked);
        Assert.Same(widget, _list.FindVisibleWidget(typeof(RowWidget), 2));
        // Index 3 is past the three rows, so the lookup gives null and does not throw.
        Assert.Null(_list.FindVisibleWidget(typeof(RowWidget), 3));
    }
}
