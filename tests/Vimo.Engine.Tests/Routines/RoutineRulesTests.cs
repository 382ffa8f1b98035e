using System.Collections;
using Vimo.Engine;

namespace Vimo.Engine.Tests.Routines;

public sealed class RoutineRulesTests : IDisposable
{
    private const double Frame = 0.1;
    private readonly Runtime _rt = new(new ManualDeviceClock(new DateTime(2026, 1, 1)));
    private readonly List<string> _log = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Host : Component { }

    private Host MakeHost() => new SceneObject("host").Add(new Host());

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
        Assert.Equal(new[] { "a0@0" }, _log);
        _rt.Step(Frame);
        _rt.Step(Frame);
        Assert.Equal(new[] { "a0@0", "a1@1", "aend@2" }, _log);
    }

    public static IEnumerable<object?[]> Waits() => new[]
    {
        new object?[] { "next frame", null, 1L },
        new object?[] { "0.35 s", new WaitSeconds(0.35), 4L },
        new object?[] { "0.3 s exact", new WaitSeconds(0.3), 3L },
        new object?[] { "0.2 real s", new WaitRealSeconds(0.2), 2L },
        new object?[] { "end of frame", WaitEndOfFrame.Instance, 0L },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_the_right_frame(string label, object? wait, long expectedFrame)
    {
        var host = MakeHost();
        long resumedAt = -1;
        IEnumerator R()
        {
            yield return wait;
            resumedAt = Time.FrameCount;
        }
        host.StartRoutine(R());
        if (wait is WaitEndOfFrame)
        {
            // Yielded outside a frame: it resumes at the end of the next frame.
            expectedFrame = 1;
        }
        for (var i = 0; i < 10 && resumedAt < 0; i++)
            _rt.Step(Frame);
        Assert.True(resumedAt == expectedFrame, $"{label}: resumed at {resumedAt}, expected {expectedFrame}");
    }

    [Fact]
    public void Time_scale_slows_game_seconds_but_not_real_seconds()
    {
        var host = MakeHost();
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
        Assert.Equal(new[] { "p-start", "c0@0", "c1@1", "c2@2", "cend@3", "p-after" }, _log);
        Assert.True(p.IsDone);

        _log.Clear();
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
    public void A_nested_routine_that_ends_at_once_lets_the_parent_continue_in_the_same_step()
    {
        var host = MakeHost();
        IEnumerator Empty() { yield break; }
        IEnumerator Parent()
        {
            yield return Empty();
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
        a.Owner.SetActive(false);
        b.Owner.Destroy();
        Assert.True(ra.IsDone);
        Assert.False(rb.IsDone); // destruction waits for the end of the frame
        _rt.Step(Frame);
        Assert.True(rb.IsDone);
        Assert.DoesNotContain("a1@1", _log);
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
        latch.Open = true;
        _rt.Step(Frame);
        Assert.Equal(2, resumed);
        Assert.Equal(2, after);
    }
}
