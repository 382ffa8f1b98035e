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
        client.StepUntil(() => main.InFlight == 0 && !main.IsWorkExpected && main.Pending == 0, "nothing in flight");

        const int frames = 300;
        var waited = TimeSpan.Zero;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            waited += client.Host.WaitForPostedWork();
            client.Host.Step();
        }
        // The old harness spent up to 20 ms before each of these frames; only a frame the game itself sent
        // (a ping) may now wait for its answer.
        Assert.True(waited < TimeSpan.FromMilliseconds(frames * 20 / 10), $"waited {waited.TotalMilliseconds:0} ms over {frames} frames");
        Assert.True(wall.Elapsed < TimeSpan.FromMilliseconds(frames * 20 / 2), $"{frames} frames took {wall.ElapsedMilliseconds} ms");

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
