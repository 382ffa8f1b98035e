using System.Diagnostics;
using System.Runtime.CompilerServices;
using Vimo.Engine;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.harness;

/// <summary>
/// The client harness itself: a stepped client with nothing in flight does not wait on the wall clock, one with a
/// request in flight blocks until the reply is posted, and a disposed client leaves no runtime behind.
/// </summary>
public sealed class HarnessTests(LocalBackendFixture backend) : IClassFixture<LocalBackendFixture>
{
    private GameClient StartInLobby()
    {
        backend.StartTest();
        var client = new GameClient(backend.BaseUrl, backend.SocketUrl,
            c => c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        client.StepUntilScreen<LobbyScreen>();
        return client;
    }

    [Fact]
    public void A_client_with_nothing_in_flight_runs_its_frames_without_waiting_and_one_with_a_request_waits_for_it()
    {
        using var client = StartInLobby();
        var main = client.Runtime.MainThread;
        client.StepUntil(() => client.Host.NothingOnItsWay, "nothing in flight");

        // Frames with nothing in flight return from the wait at once and cost only their own computing; the old
        // harness spent up to 20 ms of wall time before each of them.
        const int frames = 300;
        var idle = 0;
        var idleWaits = 0;
        var idleWall = TimeSpan.Zero;
        for (var i = 0; i < frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var nothingDue = client.Host.NothingOnItsWay;
            var waited = client.Host.WaitForPostedWork();
            client.Host.Step();
            if (!nothingDue)
                continue;
            idle++;
            idleWall += Stopwatch.GetElapsedTime(started);
            if (waited > TimeSpan.Zero)
                idleWaits++;
        }
        Assert.True(idle > frames / 2, $"only {idle} of {frames} frames had nothing in flight");
        // A push may start between the look and the wait.
        Assert.True(idleWaits <= 2, $"{idleWaits} frames with nothing in flight waited");
        Assert.True(idleWall < TimeSpan.FromMilliseconds(idle * 20 / 2), $"{idle} idle frames took {idleWall.TotalMilliseconds:0} ms");

        // A request in flight: the frame blocks on its post and wakes when the reply lands, well before the bound.
        backend.Control.Script("api/tutorial/get", Vimo.LocalBackend.ScriptedReply.Success(new { }) with { Delay = TimeSpan.FromMilliseconds(5) });
        client.Host.PostedWorkWait = TimeSpan.FromSeconds(10);
        using var request = new Vimo.Network.PlatformHttpRequest("GET", backend.BaseUrl + "api/tutorial/get");
        request.Send();
        Assert.True(main.InFlight > 0);
        var blocked = client.Host.WaitForPostedWork();
        Assert.True(main.Pending > 0, "the reply was posted");
        Assert.True(blocked < TimeSpan.FromSeconds(5), $"blocked {blocked.TotalMilliseconds:0} ms");
        client.Host.Step();
        Assert.True(request.isDone);
    }

    [Fact]
    public void A_disposed_client_leaves_no_runtime_reachable()
    {
        var runtimes = Start();
        // A worker still finishing its last step (a socket closing) may hold a part of the client for a moment.
        for (var i = 0; i < 20 && runtimes.Any(r => r.IsAlive); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            if (runtimes.Any(r => r.IsAlive))
                Thread.Sleep(100);
        }
        Assert.All(runtimes, r => Assert.False(r.IsAlive, "a runtime of a disposed client is still reachable"));
    }

    // Out of line, so that no local of this frame keeps a client alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] Start()
    {
        var refs = new List<WeakReference>();
        for (var i = 0; i < 2; i++)
        {
            using var client = StartInLobby();
            client.Host.RunFor(1);
            refs.Add(new WeakReference(client.Runtime));
        }
        return refs.ToArray();
    }
}
