/*
 * Drives a synchronised value through timed local and remote writes and checks which remote writes
 * change it. A local write that changes the value is remembered in story; a remote write equal to
 * a remembered value is taken as its echo and dropped, while others replace the value. The theory
 * replays each case on a stepped clock, then compares the final value, the notifications and what
 * story still holds. Writes in a case must be in time order, because the clock only moves forward.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.sync;

public sealed class ServerSyncValueTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();
    private double _now;

    public void Dispose() => _rt.Dispose();

    /// <summary>A write: "L90" local, "R90" remote, at a time in seconds since start.</summary>
    public readonly record struct Write(double at, char side, ulong value);

    /// <summary>
    /// Turns a case's absolute time into the difference to step by; a write at the current time
    /// steps nothing, so one at 0 runs before any frame.
    /// </summary>
    private void StepTo(double t)
    {
        if (t > _now)
            _rt.Step(t - _now);
        _now = t;
    }

    /// <summary>
    /// The 120 s limit is inclusive. With 90 written locally at 0 and 50 remotely at 1, a remote 90
    /// at 120 is dropped and 50 stays; at 120.01 the entry has expired, so 90 is applied and
    /// reported.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // label, writes, final value, changes seen, values still remembered
        new object[] { "echo absorbed", new[] { new Write(0, 'L', 90), new Write(10, 'R', 90) }, 90UL, new ulong[] { 90 }, new ulong[0] },
        new object[] { "old echo under a newer write", new[] { new Write(0, 'L', 90), new Write(5, 'L', 80), new Write(10, 'R', 90) }, 80UL, new ulong[] { 90, 80 }, new ulong[] { 80 } },
        new object[] { "expired entry", new[] { new Write(0, 'L', 90), new Write(130, 'R', 90) }, 90UL, new ulong[] { 90 }, new ulong[0] },
        new object[] { "server wins", new[] { new Write(0, 'L', 90), new Write(10, 'R', 95) }, 95UL, new ulong[] { 90, 95 }, new ulong[] { 90 } },
        new object[] { "equal local write", new[] { new Write(0, 'L', 100), new Write(10, 'R', 100) }, 100UL, new ulong[0], new ulong[0] },
        new object[] { "exactly 120 s absorbs", new[] { new Write(0, 'L', 90), new Write(1, 'R', 50), new Write(120, 'R', 90) }, 50UL, new ulong[] { 90, 50 }, new ulong[0] },
        new object[] { "120.01 s does not", new[] { new Write(0, 'L', 90), new Write(1, 'R', 50), new Write(120.01, 'R', 90) }, 90UL, new ulong[] { 90, 50, 90 }, new ulong[0] },
        new object[] { "late echo after a server value", new[] { new Write(0, 'L', 90), new Write(5, 'R', 100), new Write(8, 'R', 90) }, 100UL, new ulong[] { 90, 100 }, new ulong[0] },
        new object[] { "expiry sweep on a remote write", new[] { new Write(0, 'L', 90), new Write(50, 'L', 80), new Write(125, 'R', 70) }, 70UL, new ulong[] { 90, 80, 70 }, new ulong[] { 80 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Remote_writes_absorb_echoes_of_recent_local_writes(string label, Write[] writes, ulong final, ulong[] changes, ulong[] remembered)
    {
        var coins = new ServerSyncValue<ulong>(100);
        var seen = new List<ulong>();
        coins.onChanged += seen.Add;
        foreach (var w in writes)
        {
            StepTo(w.at);
            if (w.side == 'L')
                coins.local = w.value;
            else
                coins.remote = w.value;
        }
        Assert.True(final == coins, label);
        Assert.Equal(changes, seen);
        Assert.Equal(remembered, coins.story.Select(e => e.value));
    }

    [Fact]
    public void Value_writes_are_local_and_assigning_the_callback_replaces_subscribers()
    {
        var score = new ServerSyncValue<float>();
        var first = 0;
        var second = 0;
        score.onChanged += _ => first++;
        // Plain assignment discards the handler added above, so only second counts.
        score.onChanged = _ => second++;
        score.value = 2.5f;
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(2.5f, score.remote);
        // One story entry shows that value took the local path.
        Assert.Single(score.story);
    }
}
