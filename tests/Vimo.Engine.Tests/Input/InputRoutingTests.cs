/*
 * Checks how pointer, wheel, key and text input given to an InputModule reaches the components of
 * a scene. A test builds boxes under a canvas, feeds the module directly or through PolledButtons
 * or PolledPointer, steps the runtime, then compares what the handlers wrote. The nested
 * components append "name.event" to the shared static Calls list, so a test can check both the
 * receiver and the order. The constructor empties that list for a fresh runtime before a scene is
 * built. The polling cases spell window frames as short strings, which the test bodies parse.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Tests.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.Input;

public sealed class InputRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no scene, selection or hover
    /// carries over from one case to the next.
    /// </summary>
    private readonly Runtime _rt = new();
    private readonly InputModule _input;
    /// <summary>
    /// Static because the nested components and the static scene builders have no reference to the
    /// test instance. It outlives a single case, so the constructor must clear it.
    /// </summary>
    private static readonly List<string> Calls = new();

    public InputRoutingTests()
    {
        Calls.Clear();
        _input = InputModule.Of(_rt);
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Logs each pointer event under the object's name. A wrong receiver shows up as a wrong name,
    /// and a missing or doubled event as a different list.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IScrollHandler
    {
        public void OnPointerDown(PointerEventData e) => Calls.Add(Name + ".down");
        public void OnPointerUp(PointerEventData e) => Calls.Add(Name + ".up");
        public void OnPointerClick(PointerEventData e) => Calls.Add(Name + ".click");
        public void OnPointerEnter(PointerEventData e) => Calls.Add(Name + ".enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add(Name + ".exit");
        public void OnScroll(PointerEventData e) => Calls.Add(Name + ".scroll");
    }

    /// <summary>
    /// Has no down, up, enter or exit handler, so a press and release on it leaves just the click
    /// in Calls.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => Calls.Add(Name + ".click");
    }

    /// <summary>
    /// Stands for a scrolling list: it takes drags but no presses or clicks. A Probe on a child can
    /// therefore get the press while the drag goes to this parent.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => Calls.Add(Name + ".begindrag");
        public void OnDrag(PointerEventData e) => Calls.Add(Name + ".drag");
        public void OnEndDrag(PointerEventData e) => Calls.Add(Name + ".enddrag");
    }

    /// <summary>
    /// Adds a child whose position is an offset between centres, with y pointing up. Under a
    /// stretched root, offset (0, 0) with size 100 x 100 covers x 490..590 and y 910..1010. Boxes
    /// added later to the same parent lie on top of earlier ones. The TestBox is the graphic that
    /// can be hit; handlers are added by the caller.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vec2 pos, Vec2 size, bool raycast = true)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchoredPosition = pos;
        o.Rect.Size = size;
        o.Add(new TestBox { RaycastTarget = raycast });
        return o;
    }

    /// <summary>
    /// Stretching the root over the whole canvas is what makes a child's zero offset land on
    /// Centre.
    /// </summary>
    private static SceneObject Root(string name = "canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.Rect.Stretch();
        o.Add(new Canvas { SortOrder = sortOrder });
        return o;
    }

    // Canvas centre is (540, 960): boxes are placed around it.
    private static readonly Vec2 Centre = new(540, 960);

    /// <summary>
    /// Each scene is an Action because xUnit enumerates member data without a test instance. The
    /// objects must be created inside the test body, once its runtime exists.
    /// </summary>
    public static IEnumerable<object[]> Scenes()
    {
        // name, scene builder, expected calls for a click at the centre
        yield return new object[] { "top-most sibling gets the press", (Action)(() =>
        {
            var r = Root();
            Box(r, "below", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            Box(r, "above", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        }), new[] { "above.enter", "above.down", "above.up", "above.click" } };

        // The back canvas is made last, so creation order alone would favour it; sort order 10
        // against 0 must decide instead.
        yield return new object[] { "higher canvas sort order wins over sibling order", (Action)(() =>
        {
            var front = Root("front", 10);
            Box(front, "front", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            var back = Root("back", 0);
            Box(back, "back", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        }), new[] { "front.enter", "front.down", "front.up", "front.click" } };

        // The glass box lies on top and has its own Probe, so a wrong hit would show as "glass"
        // entries rather than as an empty list.
        yield return new object[] { "a graphic that is not a raycast target is skipped", (Action)(() =>
        {
            var r = Root();
            Box(r, "below", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            Box(r, "glass", Vec2.Zero, new Vec2(100, 100), raycast: false).Add(new Probe());
        }), new[] { "below.enter", "below.down", "below.up", "below.click" } };

        // The label is the top-most hit at the centre but has no handler, so the events climb to
        // its parent, the button.
        yield return new object[] { "events bubble to the first parent with a handler", (Action)(() =>
        {
            var r = Root();
            var button = Box(r, "button", Vec2.Zero, new Vec2(100, 100));
            button.Add(new Probe());
            Box(button, "label", Vec2.Zero, new Vec2(50, 50));
        }), new[] { "button.enter", "button.down", "button.up", "button.click" } };

        // The overlay is hit first, and neither it nor its parent has a handler. Bubbling climbs
        // through parents and does not fall through to a sibling underneath, so nothing is logged.
        yield return new object[] { "a blocking overlay stops the press reaching the button below", (Action)(() =>
        {
            var r = Root();
            Box(r, "button", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            Box(r, "dim", Vec2.Zero, new Vec2(1080, 1920));
        }), Array.Empty<string>() };

        yield return new object[] { "an overlay whose group lets input through does not stop it", (Action)(() =>
        {
            var r = Root();
            Box(r, "button", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            Box(r, "dim", Vec2.Zero, new Vec2(1080, 1920)).Add(new CanvasGroup { BlocksRaycasts = false });
        }), new[] { "button.enter", "button.down", "button.up", "button.click" } };

        // The panel comes after "below", so its button is the top-most hit. Being non-interactable
        // does not make it transparent: neither box gets even an enter.
        yield return new object[] { "a non-interactable group swallows the press", (Action)(() =>
        {
            var r = Root();
            Box(r, "below", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            var panel = r.AddChild("panel");
            panel.Add(new CanvasGroup { Interactable = false });
            Box(panel, "button", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        }), Array.Empty<string>() };

        // The content is centred on the viewport at y 1160, so the row's offset of -200 puts it at
        // y 900..1020. It covers the centre at 960 but lies outside the mask, and the press must
        // go to the box behind.
        yield return new object[] { "a clipped-away row of a list is not hit", (Action)(() =>
        {
            var r = Root();
            Box(r, "behind", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            var viewport = r.AddChild("viewport");
            viewport.Rect.AnchoredPosition = new Vec2(0, 200);
            viewport.Rect.Size = new Vec2(300, 200); // spans y 1060..1260: the centre is below it
            viewport.Add(new RectMask());
            var content = viewport.AddChild("content");
            content.Rect.Size = new Vec2(300, 1000);
            Box(content, "row", new Vec2(0, -200), new Vec2(300, 120)).Add(new Probe()); // sticks out over the centre
        }), new[] { "behind.enter", "behind.down", "behind.up", "behind.click" } };

        // The dialog's canvas has sort order 0 and the hud's has 50, so the layer has to be
        // compared before the sort order.
        yield return new object[] { "an object raised to the top layer wins over a higher canvas", (Action)(() =>
        {
            var screen = Root("screen", 0);
            var dialog = Box(screen, "dialog", Vec2.Zero, new Vec2(100, 100));
            dialog.Add(new Probe());
            RenderLayers.SetLayerRecursively(dialog, RenderLayers.NameToLayer("TopUI"));
            var hud = Root("hud", 50);
            Box(hud, "hud", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        }), new[] { "dialog.enter", "dialog.down", "dialog.up", "dialog.click" } };

        // The badge is centred at y 1160 - 200 = 960, below the mask's lower edge at 1060. Its own
        // canvas with sort order 10 would put it in front of "behind", so the clipping alone keeps
        // the press off it.
        yield return new object[] { "a nested canvas keeps the clipping of the list around it", (Action)(() =>
        {
            var r = Root();
            Box(r, "behind", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            var viewport = r.AddChild("viewport");
            viewport.Rect.AnchoredPosition = new Vec2(0, 200);
            viewport.Rect.Size = new Vec2(300, 200);
            viewport.Add(new RectMask());
            var badge = Box(viewport, "badge", new Vec2(0, -200), new Vec2(100, 100));
            badge.Add(new Canvas { OverrideSorting = true, SortOrder = 10 });
            badge.Add(new Probe());
        }), new[] { "behind.enter", "behind.down", "behind.up", "behind.click" } };

        // The hidden box has no handler. If it were hit it would block like the overlay above, and
        // Calls would be empty.
        yield return new object[] { "an inactive object is not hit", (Action)(() =>
        {
            var r = Root();
            Box(r, "below", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
            Box(r, "hidden", Vec2.Zero, new Vec2(100, 100)).SetActive(false);
        }), new[] { "below.enter", "below.down", "below.up", "below.click" } };
    }

    /// <summary>
    /// Runs the builder, clicks the centre and steps one frame before reading Calls. The comparison
    /// covers the whole list, so an extra event on another object fails the case too. The expected
    /// lists begin with an enter because no pointer was over the scene before the click.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_click_reaches_the_right_receiver(string name, Action build, string[] expected)
    {
        // The name serves to label the case in the test results.
        Assert.NotNull(name);
        build();
        _input.Click(Centre);
        _rt.Step(1 / 60.0);
        Assert.Equal(expected, Calls);
    }

    // A frame of the window: the polled left button, whether the polled pointer is over the window, and the window's
    // own left-button events since the last frame ("d" down, "u" up, at the centre).
    public static IEnumerable<object[]> PolledFrames()
    {
        // The poll sees the press one frame before the window's "d" arrives. That event must be
        // taken as the same press, not as a second one.
        yield return new object[] { "a held press", new[] { "down in", "down in d", "up in u" }, 1 };
        // Both polls read "up", so comparing polled states alone would miss this click; the "du"
        // events supply it.
        yield return new object[] { "a click between two polls", new[] { "up in", "up in du" }, 1 };
        yield return new object[] { "the poll ahead of the events, inside", new[] { "down in", "up in du" }, 1 };
        // The polled press seems to lie outside the window, so it cannot be accepted from the
        // poll. The later "du" at the centre still makes one click.
        yield return new object[] { "the poll ahead of the events, outside by the last position heard", new[] { "down out", "up in du" }, 1 };
        yield return new object[] { "the poll ahead of the events, outside, held", new[] { "down out", "down in d", "up in u" }, 1 };
        // The button goes down and up outside with no event from the window, so the press belongs
        // to something else and must not reach the box.
        yield return new object[] { "a press on the desktop", new[] { "down out", "up out" }, 0 };
        yield return new object[] { "two clicks, the second between polls", new[] { "down in d", "up in u", "up in du" }, 2 };
    }

    /// <summary>
    /// Replays the frames through PolledButtons, one Tell and one Step per frame. The button state
    /// can be reported by the poll, by the window's events or by both, and a physical click must
    /// come out as one down and one click.
    /// </summary>
    [Theory]
    [MemberData(nameof(PolledFrames))]
    public void The_polled_buttons_and_the_window_events_make_each_click_once(string name, string[] frames, int clicks)
    {
        Assert.NotNull(name);
        Box(Root(), "box", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        var buttons = new PolledButtons();
        // Holds the previous frame's polled state, so Tell receives both sides of a possible
        // change. It starts as up.
        var was = false;
        foreach (var frame in frames)
        {
            var parts = frame.Split(' ');
            var now = parts[0] == "down";
            // A frame without a third word has no window events. Otherwise each letter becomes one
            // transition at the centre, in the order written: "du" gives a press and then a
            // release.
            var events = (parts.Length > 2 ? parts[2] : "")
                .Select(c => new InputTransition(PointerButton.Left, Key.None, c == 'd', (int)Centre.X, (int)Centre.Y)).ToList();
            // (-5, -5) lies outside the canvas and so off the box.
            var position = parts[1] == "in" ? Centre : new Vec2(-5, -5);
            buttons.Tell(_input, PointerButton.Left, was, now, position, parts[1] == "in", events);
            was = now;
            _rt.Step(1 / 60.0);
        }
        // Downs are counted as well as clicks, because a doubled press could still end in a single
        // click.
        Assert.Equal(clicks, Calls.Count(c => c == "box.click"));
        Assert.Equal(clicks, Calls.Count(c => c == "box.down"));
    }

    // A frame of the window over a cell of a list: the polled left button, the polled pointer (window pixels, the
    // window 1080 x 1920 at one pixel per canvas unit) and the window's own left-button events since the last frame.
    public static IEnumerable<object[]> PolledFramesOverAList()
    {
        // In the second frame the poll reads "down" at x 1500, beyond the window's 1080 pixels,
        // while the window reports a release on the cell. The release must still finish the click,
        // although the polled button never reads as up.
        yield return new object[] { "a click, then another window's press before the poll",
            new[] { "down 540,960 d@540,960", "down 1500,400 u@540,960" }, 1, 0 };
        // The polled pointer is already 340 pixels from the press. Taking the release there would
        // make a drag; taking it at its own 540,960 makes a click.
        yield return new object[] { "a click, then the pointer away within the window before the poll",
            new[] { "down 540,960 d@540,960", "up 540,1300 u@540,960" }, 1, 0 };
        // The pointer really moves 40 pixels with the button held, past the threshold of 10, so
        // this is one drag and no click.
        yield return new object[] { "a drag along the list",
            new[] { "down 540,960 d@540,960", "down 540,1000", "up 540,1000 u@540,1000" }, 0, 1 };
    }

    /// <summary>
    /// Replays the frames through PolledPointer over a cell that takes clicks inside a list that
    /// takes drags. Counting cell clicks and list drags shows which way a press was resolved when
    /// the poll and the window's events disagree about position.
    /// </summary>
    [Theory]
    [MemberData(nameof(PolledFramesOverAList))]
    public void A_release_the_window_heard_before_the_poll_counts_where_it_happened(string name, string[] frames, int clicks, int drags)
    {
        Assert.NotNull(name);
        var list = Box(Root(), "list", Vec2.Zero, new Vec2(400, 400));
        list.Add(new DragOnly());
        Box(list, "cell", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        var pointer = new PolledPointer();
        // Gives the pointer a starting state with the left button up, so the first frame's "down"
        // counts as a change.
        pointer.Start(new PolledMouse(540, 960, false, false, false));
        static (int X, int Y) At(string xy) => (int.Parse(xy.Split(',')[0]), int.Parse(xy.Split(',')[1]));
        foreach (var frame in frames)
        {
            var parts = frame.Split(' ');
            var (x, y) = At(parts[1]);
            // An event such as "u@540,960" splits into its letter and, from the third character
            // on, its position.
            var events = parts.Skip(2).Select(e => (Down: e[0] == 'd', At: At(e[2..])))
                .Select(e => new InputTransition(PointerButton.Left, Key.None, e.Down, e.At.X, e.At.Y)).ToList();
            // The null stands for a window that reports no pointer of its own, so movement comes
            // from the polled position.
            pointer.Tell(_input, new PolledMouse(x, y, parts[0] == "down", false, false), null, (1080, 1920), events);
            _rt.Step(1 / 60.0);
        }
        Assert.Equal(clicks, Calls.Count(c => c == "cell.click"));
        Assert.Equal(drags, Calls.Count(c => c == "list.begindrag"));
    }

    // Frames of the window over a cell of a list whose display pointer (window pixels) stays where the press began
    // while the window's own motion moves on: the polled left button, the display's pointer, the window's own pointer
    // ("-" while the window has not the mouse) and its left-button events since the last frame.
    public static IEnumerable<object[]> FramesWithTheWindowsOwnPointer()
    {
        // The display pointer stays at 960 while the window's own goes to 975 and 990. The 15
        // pixels pass the threshold, so the second frame gives begindrag, the cell's up and a
        // drag; the third adds another drag. Both points are still on the cell, hence no exit.
        yield return new object[] { "a slow held drag", new[] { "down 540,960 540,960 d@540,960", "down 540,960 540,975", "down 540,960 540,990" },
            new[] { "cell.enter", "cell.down", "list.begindrag", "cell.up", "list.drag", "list.drag" } };
        // The third frame repeats position 990, so no second drag is sent for a pointer that has
        // not moved.
        yield return new object[] { "held still after a drag", new[] { "down 540,960 540,960 d@540,960", "down 540,960 540,990", "down 540,960 540,990" },
            new[] { "cell.enter", "cell.down", "list.begindrag", "cell.up", "list.drag" } };
        // Position 2000 is below the 1920-pixel window. The drag goes on there and the cell gets
        // its exit, yet the list still receives enddrag when the release arrives.
        yield return new object[] { "a held drag out of the window, let go there", new[] { "down 540,960 540,960 d@540,960", "down 540,960 540,2000",
            "up 540,960 540,2000 u@540,2000" }, new[] { "cell.enter", "cell.down", "list.begindrag", "cell.up", "list.drag", "cell.exit", "list.enddrag" } };
        // The two pointers disagree, and the enter shows that the window's own position wins.
        yield return new object[] { "a pointer that came over the cell", new[] { "up 1500,400 540,960" }, new[] { "cell.enter" } };
        // Once the window's own pointer is "-", the polled position counts again; it is outside,
        // which gives the exit.
        yield return new object[] { "the window without the mouse", new[] { "up 540,960 540,960", "up 1500,400 -" }, new[] { "cell.enter", "cell.exit" } };
        // The press begins outside and the window never reports it. Moving over the cell with the
        // button held gives an enter, but no down, up or click.
        yield return new object[] { "a press on the desktop", new[] { "down 1500,400 -", "down 540,960 -", "up 540,960 -" }, new[] { "cell.enter" } };
    }

    /// <summary>
    /// Replays frames that carry both a display pointer and the window's own, and compares the full
    /// ordered list. A missing, repeated or misplaced drag therefore fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramesWithTheWindowsOwnPointer))]
    public void While_the_window_has_the_mouse_its_own_pointer_moves_the_press(string name, string[] frames, string[] expected)
    {
        Assert.NotNull(name);
        var list = Box(Root(), "list", Vec2.Zero, new Vec2(400, 400));
        list.Add(new DragOnly());
        Box(list, "cell", Vec2.Zero, new Vec2(100, 100)).Add(new Probe());
        var pointer = new PolledPointer();
        // Starts off the window, so the first position over the cell produces the enter that the
        // expected lists begin with.
        pointer.Start(new PolledMouse(1500, 400, false, false, false));
        static (int X, int Y) At(string xy) => (int.Parse(xy.Split(',')[0]), int.Parse(xy.Split(',')[1]));
        foreach (var frame in frames)
        {
            var parts = frame.Split(' ');
            // The polled position comes second in the frame string, the window's own third, and
            // events from the fourth word on.
            var (x, y) = At(parts[1]);
            (int X, int Y)? own = parts[2] == "-" ? null : At(parts[2]);
            var events = parts.Skip(3).Select(e => (Down: e[0] == 'd', At: At(e[2..])))
                .Select(e => new InputTransition(PointerButton.Left, Key.None, e.Down, e.At.X, e.At.Y)).ToList();
            pointer.Tell(_input, new PolledMouse(x, y, parts[0] == "down", false, false), own, (1080, 1920), events);
            _rt.Step(1 / 60.0);
        }
        Assert.Equal(expected, Calls);
    }

    public static IEnumerable<object[]> Moves()
    {
        // Threshold 10 window pixels at one pixel per canvas unit.
        yield return new object[] { 9f, new[] { "item.down", "item.up", "item.click" } };
        // The first move, to 15, already passes the threshold: the list begins its drag, the item
        // gets its up without a click, and the first drag follows. The move to 30 gives the second
        // drag.
        yield return new object[] { 30f, new[] { "item.down", "list.begindrag", "item.up", "list.drag", "list.drag", "list.enddrag" } };
    }

    /// <summary>
    /// Presses an item inside a draggable list and moves in two halves. The item reaches 50 units
    /// from its centre, so even the 30-unit move stays on it and no exit appears.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_under_the_threshold_is_a_click_and_over_it_a_drag(float distance, string[] expected)
    {
        var r = Root();
        var list = Box(r, "list", Vec2.Zero, new Vec2(400, 400));
        list.Add(new DragOnly());
        var item = Box(list, "item", Vec2.Zero, new Vec2(100, 100));
        item.Add(new Probe());
        // Brings the pointer over the item first, so that its enter is logged and cleared before
        // the part under test.
        _input.PointerMove(Centre);
        _rt.Step(1 / 60.0);
        Calls.Clear();

        _input.PointerDown(Centre);
        _input.PointerMove(Centre + new Vec2(0, distance / 2));
        _input.PointerMove(Centre + new Vec2(0, distance));
        _input.PointerUp(Centre + new Vec2(0, distance));
        _rt.Step(1 / 60.0);
        Assert.Equal(expected, Calls);
    }

    /// <summary>
    /// At half scale a canvas distance counts for half as many window pixels. The distance is
    /// measured from the press: the second move adds just 3 window pixels to the first 7.5, and
    /// still starts the drag in a later frame.
    /// </summary>
    [Fact]
    public void The_threshold_counts_window_pixels()
    {
        var r = Root();
        Box(r, "list", Vec2.Zero, new Vec2(400, 400)).Add(new DragOnly());
        _input.Viewport = CanvasViewport.Fit(new Vec2(540, 960), _rt.CanvasSize); // half scale
        _input.PointerDown(Centre);
        _input.PointerMove(Centre + new Vec2(0, 15)); // 7.5 window pixels
        _rt.Step(1 / 60.0);
        Assert.Empty(Calls);
        _input.PointerMove(Centre + new Vec2(0, 21)); // 10.5 window pixels
        _rt.Step(1 / 60.0);
        Assert.Equal(new[] { "list.begindrag", "list.drag" }, Calls);
    }

    /// <summary>
    /// Window y runs downwards and canvas y upwards. At half scale, window (20, 20) is 40 units
    /// from the left and top edges, canvas (40, 1880), inside the box at x 0..100 and y 1820..1920.
    /// </summary>
    [Fact]
    public void Window_positions_map_through_the_viewport()
    {
        var r = Root();
        Box(r, "corner", new Vec2(-490, 910), new Vec2(100, 100)).Add(new ClickOnly()); // top-left 100 x 100 of the canvas
        _input.Viewport = CanvasViewport.Fit(new Vec2(540, 960), _rt.CanvasSize);
        _input.PointerDown(new Vec2(20, 20), space: PointerSpace.Window);
        _input.PointerUp(new Vec2(20, 20), space: PointerSpace.Window);
        _rt.Step(1 / 60.0);
        Assert.Equal(new[] { "corner.click" }, Calls);
    }

    /// <summary>
    /// The release is 200 units above "a", so that box gets its exit and then the up that belongs
    /// to the press, but no click. The wheel call carries no position and goes to "b", the box
    /// under the pointer at that time.
    /// </summary>
    [Fact]
    public void Releasing_elsewhere_is_not_a_click_and_hover_moves_with_enter_and_exit()
    {
        var r = Root();
        Box(r, "a", new Vec2(-200, 0), new Vec2(100, 100)).Add(new Probe());
        Box(r, "b", new Vec2(200, 0), new Vec2(100, 100)).Add(new Probe());
        _input.PointerDown(Centre + new Vec2(-200, 0));
        _input.PointerUp(Centre + new Vec2(-200, 200));
        _input.PointerMove(Centre + new Vec2(200, 0));
        _input.Wheel(new Vec2(0, 1));
        _input.PointerLeave();
        _rt.Step(1 / 60.0);
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "a.up", "b.enter", "b.scroll", "b.exit" }, Calls);
    }

    /// <summary>
    /// Logs selection, keys and text, and can consume Escape. Its pointer-down and key-up handlers
    /// are empty, so they add nothing to the expected lists.
    /// </summary>
    private sealed class Field : Component, ISelectHandler, IDeselectHandler, IKeyHandler, ITextInputHandler, IPointerDownHandler
    {
        /// <summary>
        /// When set, Escape is marked as used, which keeps it from also raising BackPressed.
        /// </summary>
        public bool EatEscape;
        public void OnSelect() => Calls.Add(Name + ".select");
        public void OnDeselect() => Calls.Add(Name + ".deselect");
        public void OnKeyDown(KeyEventData e)
        {
            Calls.Add(Name + ".key " + e.Key);
            if (EatEscape && e.Key == Key.Escape)
                e.Use();
        }
        public void OnKeyUp(KeyEventData e) { }
        public void OnTextInput(KeyEventData e) => Calls.Add(Name + ".text " + e.Character);
        public void OnPointerDown(PointerEventData e) { }
    }

    /// <summary>
    /// The first half leaves Escape unused, so it reaches the field and then raises "back". The
    /// second half lets the field consume it, so the single "back" there comes from the explicit
    /// Back call, after the deselect.
    /// </summary>
    [Fact]
    public void Keys_and_text_go_to_the_selected_object_and_Escape_is_the_back_key()
    {
        var r = Root();
        var field = Box(r, "field", Vec2.Zero, new Vec2(100, 100));
        var f = field.Add(new Field());
        _input.BackPressed += () => Calls.Add("back");

        // This character is dropped: the expected list has no entry for it. The string "hi" below
        // arrives as one call per character.
        _input.TextInput('x'); // nothing selected yet
        _input.Click(Centre);
        _input.TextInput("hi");
        _input.KeyDown(Key.Escape);
        _rt.Step(1 / 60.0);
        Assert.Equal(new[] { "field.select", "field.text h", "field.text i", "field.key Escape", "back" }, Calls);
        Assert.Same(field, _input.Selected);

        // The field stays selected from the first half, so the next Escape still goes to it.
        Calls.Clear();
        f.EatEscape = true;
        _input.KeyDown(Key.Escape);
        _input.Click(Centre + new Vec2(300, 300)); // empty space deselects
        _input.Back();
        _rt.Step(1 / 60.0);
        Assert.Equal(new[] { "field.key Escape", "field.deselect", "back" }, Calls);
        Assert.Null(_input.Selected);
    }
}
