using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The demo's rounds: the player's room plays its beats by the server's clock, here a clock the test moves.</summary>
public sealed class RoundTimerTests
{
    [Fact]
    public async Task On_its_timer_the_players_room_plays_its_rounds_by_the_servers_clock()
    {
        var time = new ManualTime();
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = time, RoundsOnTimer = true });
        await server.StartAsync();
        var rooms = server.Control.Rooms;

        await rooms.MovePlayerAsync();
        time.Advance(TimeSpan.FromSeconds(2));
        var started = await rooms.WaitForPushAsync("room.started");
        Assert.DoesNotContain(rooms.Pushed, e => e.Method == "room.spinned");
        time.WaitForTimer();
        time.Advance(TimeSpan.FromSeconds(RoomTimings.Default.Chance));
        var spinned = await rooms.WaitForPushAsync("room.spinned");

        Assert.Equal(started.Data["roundId"], spinned.Data["roundId"]);
        Assert.Equal(FixturePlayer.InRoom, server.Control.Player.RoomState);
    }

    // A clock that moves only when told: timers due by then fire at once, on the caller's thread.
    private sealed class ManualTime : TimeProvider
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
}
