/*
 * Pins down when routines go on, in which order a frame runs its phases, and what stops or ends a
 * routine. Tests start iterators on a host component or on the Runtime, advance time with Step,
 * and compare the shared _log or a recorded frame number. Starting happens at frame 0, before any
 * Step, so a routine's first step is logged there and the first Step is frame 1. Nested iterators
 * belong to the routine that yields them, while a routine awaited by its handle has a life of its
 * own.
 */
using System.Collections;
using Vimo.Engine;

namespace Vimo.Engine.Tests.Routines;

public sealed class RoutineRulesTests : IDisposable
{
    /// <summary>
    /// Seconds turn into whole frames at this length: 0.2 s is two frames, and 0.35 s needs a
    /// fourth.
    /// </summary>
    private const double Frame = 0.1;
    private readonly Runtime _rt = new(new ManualDeviceClock(new DateTime(2026, 1, 1)));
    private readonly List<string> _log = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Host : Component { }

    private Host MakeHost() => new SceneObject("host").Add(new Host());

    /// <summary>
    /// Logs name, index and frame before each wait, then an end entry once the last wait is over.
    /// With null waits and a count of 2, started at frame 0, that gives a0@0, a1@1 and aend@2.
    /// </summary>
    private IEnumerator Steps(string name, object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}@{Time.FrameCount}");
            yield return wait;
        }
        _log.Add($"{name}end@{Time.FrameCount}");
    }

    [Fact]
    public void First_step_runs_inside_start_then_once_per_frame()
    {
        var host = MakeHost();
        host.StartRoutine(Steps("a", null));
        // This is checked before any Step, so the entry can only come from inside StartRoutine.
        Assert.Equal(new[] { "a0@0" }, _log);
        _rt.Step(Frame);
        _rt.Step(Frame);
        Assert.Equal(new[] { "a0@0", "a1@1", "aend@2" }, _log);
    }

    /// <summary>Routine that yields null <paramref name="frames"/> times and then ends.</summary>
    private static IEnumerator Frames(int frames)
    {
        // With zero frames the loop is skipped and the routine ends in its first step without
        // yielding.
        for (var i = 0; i < frames; i++)
            yield return null;
    }

    // Started outside a frame (frame 0), stepped in frames of 0.1 s: the frame on which the routine goes on.
    public static IEnumerable<object[]> Waits() => new[]
    {
        Case("next frame", _ => null, 1),
        Case("0.35 game s", _ => new WaitSeconds(0.35), 4),
        Case("0.3 game s, exact", _ => new WaitSeconds(0.3), 3),
        Case("0 game s", _ => new WaitSeconds(0), 1),
        Case("0.2 real s", _ => new WaitRealSeconds(0.2), 2),
        Case("end of frame, yielded outside a frame", _ => WaitEndOfFrame.Instance, 1),
        Case("nested routine of two frames", _ => Frames(2), 2),
        Case("nested routine that ends at once", _ => Frames(0), 0),
        Case("handle of a routine ending on frame 3", rt => rt.StartRoutine(Frames(3)), 3),
        Case("handle of an ended routine", rt => rt.StartRoutine(Frames(0)), 0),
        Case("wait until frame 2", _ => new WaitUntil(() => Time.FrameCount >= 2), 2),
        Case("wait while before frame 3", _ => new WaitWhile(() => Time.FrameCount < 3), 3),
        Case("wait object already open", _ => new WaitUntil(() => true), 0),
        Case("anything else", _ => "text", 1),
    };

    /// <summary>
    /// The wait is a factory because a handle needs the running test's Runtime, and a wait must
    /// begin when it is yielded. The long parameter widens the int literals to the type the test
    /// method takes.
    /// </summary>
    private static object[] Case(string label, Func<Runtime, object?> wait, long frame) => new object[] { label, wait, frame };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_the_right_frame(string label, Func<Runtime, object?> makeWait, long expectedFrame)
    {
        var host = MakeHost();
        // Frame 0 is a valid result for waits that are already over, so -1 marks a routine that
        // has not gone on.
        long resumedAt = -1;
        IEnumerator R()
        {
            yield return makeWait(_rt);
            resumedAt = Time.FrameCount;
        }
        host.StartRoutine(R());
        // Ten steps exceed the longest expected wait of four, so a wait that hangs fails with -1
        // instead of looping forever.
        for (var i = 0; i < 10 && resumedAt < 0; i++)
            _rt.Step(Frame);
        Assert.True(resumedAt == expectedFrame, $"{label}: resumed at {resumedAt}, expected {expectedFrame}");
    }

    private sealed class Stage : Component
    {
        public List<string> Log = null!;
        public RoutineRulesTests Test = null!;

        protected override void Update()
        {
            Log.Add("update");
            // Starting only on frame 1 puts the routine's first step inside Update, and keeps
            // frame 2 free of a second start.
            if (Time.FrameCount == 1)
                StartRoutine(Test.EndOfFrameTwice());
        }

        protected override void LateUpdate() => Log.Add("late update");
    }

    private IEnumerator EndOfFrameTwice()
    {
        _log.Add("routine start");
        yield return WaitEndOfFrame.Instance;
        _log.Add("end of frame " + Time.FrameCount);
        // This wait is yielded during the end-of-frame phase itself, so it must hold until the
        // next frame's end instead of going on in the same one.
        yield return WaitEndOfFrame.Instance;
        _log.Add("end of frame " + Time.FrameCount);
    }

    [Fact]
    public void A_frame_runs_input_updates_routines_late_updates_layout_end_of_frame_destruction_and_drawing_in_order()
    {
        _rt.AddPhaseHandler(FramePhase.Input, () => _log.Add("input"));
        _rt.AddPhaseHandler(FramePhase.Layout, () => _log.Add("layout"));
        _rt.AddPhaseHandler(FramePhase.Draw, () => _log.Add("draw"));
        new SceneObject("stage").Add(new Stage { Log = _log, Test = this });
        IEnumerator Waiter()
        {
            yield return null;
            _log.Add("routine");
        }
        var doomed = new SceneObject("doomed").Add(new Probe(_log));
        doomed.StartRoutine(Waiter());
        // Destroy is deferred: the waiting routine still logs in frame 1, and "destroyed" comes
        // after the end-of-frame waits but before drawing.
        doomed.Owner.Destroy();
        _rt.Step(Frame);
        Assert.Equal(new[]
        {
            "input", "update", "routine start", "routine", "late update", "layout", "end of frame 1", "destroyed", "draw",
        }, _log);
        _log.Clear();
        _rt.Step(Frame);
        // An end-of-frame wait yielded at the end of a frame goes on at the end of the next one.
        Assert.Equal(new[] { "input", "update", "late update", "layout", "end of frame 2", "draw" }, _log);
    }

    private sealed class Probe : Component
    {
        private readonly List<string> _log;
        public Probe(List<string> log) => _log = log;
        protected override void OnDestroyed() => _log.Add("destroyed");
    }

    [Fact]
    public void Time_scale_slows_game_seconds_but_not_real_seconds()
    {
        var host = MakeHost();
        // Each 0.1 s frame now counts as 0.05 game seconds, so 0.2 game seconds take four frames
        // while 0.2 real seconds still take two.
        _rt.Clock.TimeScale = 0.5;
        long game = -1, real = -1;
        IEnumerator G() { yield return new WaitSeconds(0.2); game = Time.FrameCount; }
        IEnumerator R() { yield return new WaitRealSeconds(0.2); real = Time.FrameCount; }
        host.StartRoutine(G());
        host.StartRoutine(R());
        for (var i = 0; i < 6; i++)
            _rt.Step(Frame);
        Assert.Equal(2, real);
        Assert.Equal(4, game);
    }

    [Fact]
    public void Nested_routine_resumes_parent_when_it_ends_and_stops_with_it()
    {
        var host = MakeHost();
        IEnumerator Parent()
        {
            _log.Add("p-start");
            yield return Steps("c", null, 3);
            _log.Add("p-after");
        }
        var p = host.StartRoutine(Parent());
        Assert.Equal(new[] { "p-start", "c0@0" }, _log);
        _rt.Step(Frame);
        _rt.Step(Frame);
        _rt.Step(Frame);
        // The nested routine ends on frame 3 and its parent goes on in that same frame, with no
        // frame lost between them.
        Assert.Equal(new[] { "p-start", "c0@0", "c1@1", "c2@2", "cend@3", "p-after" }, _log);
        Assert.True(p.IsDone);

        _log.Clear();
        // The frame count is 3 by now, so the separate routine logs s0@3 and s1@4, and is still
        // waiting after frame 5.
        var p2 = host.StartRoutine(Parent());
        var separate = host.StartRoutine(Steps("s", null, 3));
        host.StopRoutine(p2);
        _rt.Step(Frame);
        _rt.Step(Frame);
        Assert.DoesNotContain(_log, l => l.StartsWith("c1"));
        Assert.Contains("s1@4", _log);
        Assert.False(separate.IsDone);
    }

    [Fact]
    public void Stopping_a_parent_stops_the_nested_chain_but_not_a_routine_it_waits_on_by_handle()
    {
        var host = MakeHost();
        // Started on the Runtime and only awaited by handle, so stopping its waiter must leave it
        // running.
        var separate = _rt.StartRoutine(Steps("s", null, 4));
        IEnumerator Grandchild() { yield return Steps("g", null, 5); }
        IEnumerator Child()
        {
            yield return Grandchild();
        }
        IEnumerator WaitsOnHandle() { yield return separate; _log.Add("handle waiter resumed"); }
        IEnumerator Parent()
        {
            yield return Child();
        }
        var parent = host.StartRoutine(Parent());
        var handleWaiter = host.StartRoutine(WaitsOnHandle());
        _rt.Step(Frame);
        Assert.Contains("g1@1", _log);
        var running = _rt.Routines.Count;

        host.StopRoutine(parent);
        host.StopRoutine(handleWaiter);
        Assert.True(parent.IsDone && parent.WasStopped);
        // Six routines were running before the two stops; only the separate one is left.
        Assert.Equal(running - 5, _rt.Routines.Count); // parent, child, grandchild, the nested steps, the handle waiter
        _rt.Step(Frame);
        _rt.Step(Frame);
        Assert.DoesNotContain("g2@2", _log);
        Assert.DoesNotContain("handle waiter resumed", _log);
        // With four waits from frame 0, the separate routine logs s3 on frame 3 and would end on
        // frame 4, hence it is not done yet.
        Assert.Contains("s3@3", _log);
        Assert.False(separate.IsDone);
    }

    [Fact]
    public void An_exception_in_a_nested_routine_ends_it_and_the_parent_goes_on()
    {
        var entries = new List<LogEntry>();
        void OnLog(LogEntry e) => entries.Add(e);
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when an assertion throws.
        Log.MessageLogged += OnLog;
        try
        {
            var host = MakeHost();
            IEnumerator Bad()
            {
                yield return null;
                throw new FormatException("bad data");
            }
            IEnumerator Parent()
            {
                yield return Bad();
                _log.Add($"parent after@{Time.FrameCount}");
            }
            var parent = host.StartRoutine(Parent());
            _rt.Step(Frame);
            Assert.Equal(new[] { "parent after@1" }, _log);
            Assert.True(parent.IsDone);
            // The failure stays with the nested routine: the parent goes on in the frame of the
            // throw and ends normally.
            Assert.Null(parent.Failure);
            var logged = Assert.Single(entries, e => e.Level == LogLevel.Exception);
            Assert.Contains("bad data", logged.Message);
            Assert.Contains(nameof(Bad), logged.StackTrace);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void A_nested_routine_that_ends_at_once_lets_the_parent_continue_in_the_same_step()
    {
        var host = MakeHost();
        IEnumerator Empty() { yield break; }
        IEnumerator Parent()
        {
            yield return Empty();
            // Logged before StartRoutine returns, as an empty nested routine costs its parent no
            // frame.
            _log.Add("after");
        }
        host.StartRoutine(Parent());
        Assert.Equal(new[] { "after" }, _log);
    }

    [Fact]
    public void An_exception_is_logged_and_ends_only_that_routine()
    {
        var entries = new List<LogEntry>();
        void OnLog(LogEntry e) => entries.Add(e);
        Log.MessageLogged += OnLog;
        try
        {
            var host = MakeHost();
            IEnumerator Bad()
            {
                yield return null;
                throw new InvalidOperationException("boom");
            }
            var bad = host.StartRoutine(Bad());
            var good = host.StartRoutine(Steps("g", null, 3));
            _rt.Step(Frame);
            _rt.Step(Frame);
            Assert.True(bad.IsDone);
            // Here the routine that throws was started directly, so its own handle carries the
            // exception.
            Assert.IsType<InvalidOperationException>(bad.Failure);
            Assert.Contains(entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
            Assert.Contains("g2@2", _log);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var a = MakeHost();
        var b = MakeHost();
        var ra = a.StartRoutine(Steps("a", null, 5));
        var rb = b.StartRoutine(Steps("b", null, 5));
        // Deactivating stops the routine at once, whereas Destroy below leaves its routine running
        // until the frame ends.
        a.Owner.SetActive(false);
        b.Owner.Destroy();
        Assert.True(ra.IsDone);
        Assert.False(rb.IsDone); // destruction waits for the end of the frame
        _rt.Step(Frame);
        Assert.True(rb.IsDone);
        Assert.DoesNotContain("a1@1", _log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void Stopping_with_the_owner_runs_no_further_step_of_a_routine_waiting_on_a_nested_one(string how)
    {
        var host = MakeHost();
        IEnumerator Parent()
        {
            yield return Steps("c", null, 3);
            _log.Add("parent went on");
        }
        var awaited = host.StartRoutine(Steps("h", null, 5));
        IEnumerator WaitsOnHandle()
        {
            yield return awaited;
            _log.Add("handle waiter went on");
        }
        var parent = host.StartRoutine(Parent());
        host.StartRoutine(WaitsOnHandle());
        // One step leaves both the nested and the awaited routine midway, so stopping must not be
        // taken for an ending that resumes their waiters.
        _rt.Step(Frame);
        switch (how)
        {
            case "deactivate":
                host.Owner.SetActive(false);
                break;
            case "destroy":
                // The immediate form is needed, since a deferred destroy would let the routines
                // take another step in the next frame.
                host.Owner.DestroyImmediate();
                break;
            default:
                host.StopAllRoutines();
                break;
        }
        _rt.Step(Frame);
        _rt.Step(Frame);
        Assert.True(parent.IsDone);
        Assert.DoesNotContain("parent went on", _log);
        Assert.DoesNotContain("handle waiter went on", _log);
        // Left running, the nested routine would reach its end entry on frame 3, which is the last
        // frame stepped here.
        Assert.DoesNotContain(_log, l => l.StartsWith("cend"));
        Assert.Equal(0, _rt.Routines.Count);
    }

    private sealed class Latch : WaitObject
    {
        public bool Open;
        public override bool keepWaiting => !Open;
    }

    [Fact]
    public void Wait_object_is_polled_once_per_frame_and_handles_can_be_awaited()
    {
        var host = MakeHost();
        var latch = new Latch();
        long resumed = -1;
        IEnumerator W() { yield return latch; resumed = Time.FrameCount; }
        var w = host.StartRoutine(W());
        long after = -1;
        IEnumerator Waiter() { yield return w; after = Time.FrameCount; }
        host.StartRoutine(Waiter());
        _rt.Step(Frame);
        // Opened between frames 1 and 2, so the poll in frame 2 is the first to see it. The
        // routine then ends, and the one awaiting its handle goes on in the same frame.
        latch.Open = true;
        _rt.Step(Frame);
        Assert.Equal(2, resumed);
        Assert.Equal(2, after);
    }
}
