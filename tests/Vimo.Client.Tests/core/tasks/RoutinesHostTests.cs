/*
 * Exercises the shared routine host on a hand-stepped clock: delayed calls, coroutines whose
 * exceptions are caught, and the host object's own lifetime. A delayed call is identified by its
 * callback; while one is pending, further requests for it are ignored until it has run, is
 * prevented or its host is destroyed. Call records the time of each run, so tests can check both
 * when and how often it fired. Frames last half a second, which makes the delays used here whole
 * numbers of frames.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.Client.Tests.core.tasks;

public sealed class RoutinesHostTests : IDisposable
{
    private const double Frame = 0.5;
    private readonly CoreTestRuntime _rt = new();
    private readonly List<double> _calls = new();

    public void Dispose() => _rt.Dispose();

    private void Call() => _calls.Add(Time.Now);

    [Fact]
    public void A_repeat_while_pending_is_ignored()
    {
        RoutinesHost.DelayedInvoke(5, Call);
        _rt.Step(Frame, 2);
        RoutinesHost.DelayedInvoke(1, Call);
        // Ten more seconds cover the original 5 s delay and would also reveal a second run.
        _rt.Step(Frame, 20);
        Assert.Equal(new[] { 5.0 }, _calls);
    }

    [Fact]
    public void Prevent_then_invoke_rearms_with_the_new_delay()
    {
        RoutinesHost.DelayedInvoke(5, Call);
        _rt.Step(Frame, 2);
        RoutinesHost.PreventDelayedInvoke(Call);
        RoutinesHost.DelayedInvoke(1, Call);
        _rt.Step(Frame, 20);
        // Prevented at 1 s and requested again with a delay of 1 s, it runs at 2; the old run due
        // at 5 lies within the stepped time and would add an entry.
        Assert.Equal(new[] { 2.0 }, _calls);
    }

    [Fact]
    public void Separately_made_callbacks_of_one_method_count_as_one()
    {
        Action first = Call;
        Action second = Call;
        // Distinct delegate objects for the same method and target compare equal, so pending calls
        // have to be matched by equality, not by reference.
        Assert.NotSame(first, second);
        RoutinesHost.DelayedInvoke(1, first);
        RoutinesHost.DelayedInvoke(1, second);
        _rt.Step(Frame, 6);
        Assert.Single(_calls);
    }

    [Fact]
    public void A_call_that_asks_for_itself_while_running_is_ignored_and_a_throwing_one_does_not_block_the_next()
    {
        var count = 0;
        void Again()
        {
            count++;
            // The call still counts as pending while it runs, so this request is dropped and count
            // stays at 1; a callback cannot repeat itself this way.
            RoutinesHost.DelayedInvoke(1, Again);
        }
        RoutinesHost.DelayedInvoke(1, Again);
        _rt.Step(Frame, 10);
        Assert.Equal(1, count);

        var thrown = 0;
        void Throws()
        {
            thrown++;
            throw new InvalidOperationException("delayed");
        }
        RoutinesHost.DelayedInvoke(1, Throws);
        _rt.Step(Frame, 3);
        // The exception must not leave Throws marked as pending, or this second request would be
        // ignored and thrown would stay at 1.
        RoutinesHost.DelayedInvoke(1, Throws);
        _rt.Step(Frame, 3);
        Assert.Equal(2, thrown);
    }

    [Fact]
    public void SafeYield_hands_the_exception_over_once_and_the_waiter_resumes()
    {
        var steps = new List<int>();
        IEnumerator Work()
        {
            for (var i = 1; ; i++)
            {
                steps.Add(i);
                if (i == 3)
                    throw new InvalidOperationException("third");
                yield return null;
            }
        }
        var caught = new List<Exception>();
        var resumed = false;
        IEnumerator Waiter()
        {
            yield return RoutinesHost.SafeYield(Work(), caught.Add);
            resumed = true;
        }
        RoutinesHost.StartRoutine(Waiter());
        _rt.Step(Frame, 5);

        Assert.Equal(new[] { 1, 2, 3 }, steps);
        Assert.Equal("third", Assert.Single(caught).Message);
        Assert.True(resumed);
        // The exception is logged as well as handed to the callback.
        Assert.Contains(_rt.Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("third"));
    }

    [Fact]
    public void SafeYield_passes_waits_on_unchanged()
    {
        long at = -1;
        IEnumerator Work()
        {
            yield return new WaitSeconds(2);
            at = Time.FrameCount;
        }
        RoutinesHost.SafeStartRoutine(Work(), _ => { });
        _rt.Step(Frame, 6);
        // Two seconds at 0.5 s a frame end on frame 4; a wrapper that swallowed the wait would
        // resume earlier.
        Assert.Equal(4, at);
    }

    [Fact]
    public void The_host_is_kept_across_loads_and_remade_after_it_was_destroyed()
    {
        var host = RoutinesHost.instance;
        Assert.Same(host, RoutinesHost.instance);
        Assert.Equal("RoutinesHost", host.Owner.Name);
        Assert.Same(_rt.Runtime.KeptScene, host.Owner.Scene);

        var ran = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ran++;
                yield return null;
            }
        }
        RoutinesHost.StartRoutine(Forever());
        RoutinesHost.DelayedInvoke(10, Call);
        host.Owner.Destroy();
        _rt.Step(Frame);
        // Sampled one frame after Destroy, so a last pass in that frame does not matter; from here
        // on the count has to stand still.
        var before = ran;
        _rt.Step(Frame, 3);
        Assert.Equal(before, ran);

        var remade = RoutinesHost.instance;
        Assert.NotSame(host, remade);
        // The old host's pending call went with it: a new request is not ignored.
        RoutinesHost.DelayedInvoke(1, Call);
        _rt.Step(Frame, 3);
        // Only 3.5 s have been stepped in total, short of the old call's 10 s, so the single entry
        // comes from the new request.
        Assert.Single(_calls);
    }

    [Fact]
    public void StopAllRoutines_stops_what_runs_on_the_host()
    {
        var ran = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ran++;
                yield return null;
            }
        }
        RoutinesHost.StartRoutine(Count());
        var handle = RoutinesHost.StartRoutine(Count());
        RoutinesHost.StopAllRoutines();
        _rt.Step(Frame, 2);
        // StartRoutine runs a routine at once up to its first yield, so both have counted one
        // before the stop.
        Assert.Equal(2, ran);
        RoutinesHost.StopRoutine(handle); // an ended handle is accepted
    }
}
