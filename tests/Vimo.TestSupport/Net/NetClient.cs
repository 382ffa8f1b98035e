using System.Collections;
using System.Diagnostics;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Xunit;

namespace Vimo.TestSupport.Net;

/// <summary>
/// A headless client wired as far as the backend road needs: settings with one server entry "local", the
/// configuration (for the bundle id), the player model and the backend connection, plus a recording statistics
/// channel. Frames are stepped by the test; while a frame has nothing to do the harness waits, bounded, for
/// the sockets to hand work to the main thread, so game time moves only with the frames.
/// </summary>
public sealed class NetClient : IDisposable
{
    public const string BundleId = "com.norvane.vimo.tests";

    public NetClient(string serverUrl, string socketUrl, string? dataRoot = null, double frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host = new HeadlessHost(frameSeconds);
        Host.Device.IsDevelopmentBuild = false;
        if (dataRoot != null)
            Host.Runtime.Services.Set<IDataPaths>(new KeptDataPaths(new TestDataPaths(dataRoot)));
        Statistics = new RecordingStatistics();

        var root = new SceneObject("Backend");
        Config = root.AddComponent<GameConfig>();
        Config.buildConfig.bundleIdForStatistics = BundleId;
        Settings = new BackendConnectionSettings { defaultServerName = "local" };
        Settings.serversSettings.Add(new ServerSettings { name = "local", serverUrl = serverUrl, socketUrl = socketUrl });
        root.Add(Settings);
        Player = root.AddComponent<PlayerStats>();
        Social = root.AddComponent<SocialNetwork>();
        Connection = root.AddComponent<BackendConnection>();
        Connection.SetupDependencies(Player);
    }

    public HeadlessHost Host { get; }
    public RecordingStatistics Statistics { get; }
    public GameConfig Config { get; }
    public BackendConnectionSettings Settings { get; }
    public PlayerStats Player { get; }
    public SocialNetwork Social { get; }
    public BackendConnection Connection { get; }

    public ServerSettings Server => Settings.serversSettings[0];

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after the frame budget or 20 s of waiting.</summary>
    public int StepUntil(Func<bool> condition, string description, int maxFrames = 2000)
    {
        var waited = Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                var problems = string.Join("\n", Host.Problems.Select(e => $"  [{e.Level}] {e.Message}"));
                Assert.Fail($"Still waiting after {frames} frames for: {description}" + (problems.Length > 0 ? "\n" + problems : ""));
            }
            WaitForPostedWork(TimeSpan.FromMilliseconds(20));
            Host.Step();
        }
    }

    /// <summary>Waits, bounded, until another thread has posted work for the next frame.</summary>
    public void WaitForPostedWork(TimeSpan bound)
    {
        var main = Host.Runtime.MainThread;
        if (main.Pending == 0)
            SpinWait.SpinUntil(() => main.Pending > 0, bound);
    }

    /// <summary>Runs a routine on the host until it ended.</summary>
    public void Run(IEnumerator routine, string description, int maxFrames = 2000)
    {
        var handle = RoutinesHost.StartRoutine(routine);
        StepUntil(() => handle.IsDone, description, maxFrames);
    }

    /// <summary>Sends a record through the road and steps until the routine ended.</summary>
    public ProgressWithResultState<Resp> Send<Req, Resp>(Req request) where Req : ServerRequestBase
    {
        var state = new ProgressWithResultState<Resp>();
        Run(Connection.SendServerRequestAsync(state, request), "request " + request.requestName);
        return state;
    }

    /// <summary>Signs in with the device account.</summary>
    public void SignInByDevice()
    {
        var state = new ProgressState();
        Run(Social.LoginAsync(SocnetType.MobileDevice, state), "device sign-in");
        Assert.True(state.isSuccess, state.error);
    }

    /// <summary>Signs in by device and runs one connection attempt to its end.</summary>
    public ProgressState Connect()
    {
        if (Social.meUser == null)
            SignInByDevice();
        var state = new ProgressState();
        Run(Connection.Reconnect(state), "connection attempt", maxFrames: 20000);
        return state;
    }

    public void Dispose()
    {
        Connection.Disconnect();
        Statistics.Dispose();
        Host.Dispose();
    }

    // Folders that outlive the runtime, so that a later client instance finds what this one stored.
    private sealed class KeptDataPaths(IDataPaths paths) : IDataPaths
    {
        public string PersistentDataPath => paths.PersistentDataPath;
        public string TemporaryCachePath => paths.TemporaryCachePath;
        public string PackagedDataPath => paths.PackagedDataPath;
    }
}
