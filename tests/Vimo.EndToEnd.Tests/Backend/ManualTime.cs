/*
 * Replaces the system clock for code that takes a TimeProvider, so that tests need not wait in
 * real time. Timers register themselves in a shared list, and Advance moves the time and fires
 * those due; one lock guards both, but callbacks run outside it. Where another thread sets the
 * timer, call WaitForTimer before Advance.
 */
namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>A clock that moves only when told: timers due by then fire at once, on the caller's thread.</summary>
internal sealed class ManualTime : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<Timer> _timers = [];
    private DateTimeOffset _now = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Until someone waits on this clock again (the room's next beat), bounded.</summary>
    public void WaitForTimer() =>
        Assert.True(SpinWait.SpinUntil(() => { lock (_gate) return _timers.Count > 0; }, TimeSpan.FromSeconds(10)), "nobody waits on the clock");

    public void Advance(TimeSpan by)
    {
        Timer[] due;
        lock (_gate)
        {
            _now += by;
            // A timer due exactly at the new time fires too. One set again by its callback counts
            // from the end of the jump: a 2 second beat fires once, not five times, in an Advance
            // of 10 seconds.
            due = _timers.Where(t => t.Due <= _now).ToArray();
            _timers.RemoveAll(t => t.Due <= _now);
        }
        foreach (var timer in due)
            timer.Fire();
    }

    private sealed class Timer(ManualTime time, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (time._gate)
            {
                // Removing first keeps a timer in the list at most once. An infinite due time
                // stops here, which is how Dispose cancels.
                time._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                Due = time._now + dueTime;
                time._timers.Add(this);
            }
            if (dueTime == TimeSpan.Zero)
                Fire();
            return true;
        }

        public void Fire()
        {
            lock (time._gate)
                time._timers.Remove(this);
            callback(state);
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
