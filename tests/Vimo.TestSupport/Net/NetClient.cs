using System.Collections;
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
/// The road layer of the client harness: a headless host, a recording statistics channel and what the backend road
/// needs (settings with one server entry "local", the configuration for the bundle id, the player model, the social
/// network and the backend connection), with the steps a test takes on the road. Built alone, it makes those objects
/// itself; <see cref="Client.WiredClient"/> and <see cref="Client.GameClient"/> take them from the start-up scene.
/// Frames are stepped by the test; while a frame has nothing to do the host waits, bounded, for the sockets to hand
/// work to the main thread, so game time moves only with the frames.
/// </summary>
public class NetClient : IDisposable
{
    public const string BundleId = "com.norvane.vimo.tests";
    public const string ServerName = "local";

    /// <summary>How long a frame waits for work from the network when nothing is posted yet.</summary>
    public static readonly TimeSpan NetworkWait = TimeSpan.FromMilliseconds(20);

    private readonly Road? _road;
    private readonly RecordingStatistics? _statistics;

    /// <summary>The road alone, its objects made here.</summary>
    public NetClient(string serverUrl, string socketUrl, string? dataRoot = null, double frameSeconds = HeadlessHost.DefaultFrameSeconds)
        : this(new HeadlessHost(frameSeconds), waitsForNetwork: true, recordsStatistics: true)
    {
        if (dataRoot != null)
            Host.Runtime.Services.Set<IDataPaths>(new KeptDataPaths(new TestDataPaths(dataRoot)));
        var root = new SceneObject("Backend");
        var config = root.AddComponent<GameConfig>();
        config.buildConfig.bundleIdForStatistics = BundleId;
        var settings = new BackendConnectionSettings { defaultServerName = ServerName };
        settings.serversSettings.Add(Entry(serverUrl, socketUrl));
        root.Add(settings);
        var player = root.AddComponent<PlayerStats>();
        var social = root.AddComponent<SocialNetwork>();
        var connection = root.AddComponent<BackendConnection>();
        connection.SetupDependencies(player);
        _road = new Road(config, settings, player, social, connection);
    }

    /// <summary>For the layers above, which find the road's objects in the scene they build.</summary>
    protected NetClient(HeadlessHost host, bool waitsForNetwork, bool recordsStatistics)
    {
        Host = host;
        Host.Device.IsDevelopmentBuild = false;
        if (waitsForNetwork)
            Host.PostedWorkWait = NetworkWait;
        if (recordsStatistics)
            _statistics = new RecordingStatistics();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Every statistics report; installing the channel switches error reports on, so a client that looks at the switches records none.</summary>
    public RecordingStatistics Statistics => _statistics ?? throw new InvalidOperationException(GetType().Name + " records no statistics");

    public virtual GameConfig Config => Own.Config;
    public virtual BackendConnectionSettings Settings => Own.Settings;
    public virtual PlayerStats Player => Own.Player;
    public virtual SocialNetwork Social => Own.Social;
    public virtual BackendConnection Connection => Own.Connection;

    public ServerSettings Server => Settings.serversSettings[0];

    private Road Own => _road ?? throw new InvalidOperationException(GetType().Name + " must give the road's objects");

    /// <summary>The one server entry, "local".</summary>
    protected static ServerSettings Entry(string serverUrl, string socketUrl) =>
        new() { name = ServerName, serverUrl = serverUrl, socketUrl = socketUrl };

    /// <inheritdoc cref="HeadlessHost.StepUntil"/>
    public int StepUntil(Func<bool> condition, string description, int maxFrames = HeadlessHost.DefaultMaxFrames) =>
        Host.StepUntil(condition, description, maxFrames);

    /// <summary>Steps one frame, after a bounded wait for work the network posts.</summary>
    public void Step()
    {
        Host.WaitForPostedWork();
        Host.Step();
    }

    /// <summary>Steps whole frames, each after the wait for the network, until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = Time.Now + seconds - 1e-9;
        while (Time.Now < until)
            Step();
    }

    /// <summary>Runs a routine on the routines host until it ended.</summary>
    public void Run(IEnumerator routine, string description, int maxFrames = HeadlessHost.DefaultMaxFrames)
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

    /// <summary>Signs in by device unless signed in, and runs one connection attempt to its end.</summary>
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
        // A layer whose wiring failed may have no connection.
        Connection?.Disconnect();
        _statistics?.Dispose();
        Host.Dispose();
    }

    private sealed record Road(GameConfig Config, BackendConnectionSettings Settings, PlayerStats Player, SocialNetwork Social, BackendConnection Connection);

    // Folders that outlive the runtime, so that a later client instance finds what this one stored.
    private sealed class KeptDataPaths(IDataPaths paths) : IDataPaths
    {
        public string PersistentDataPath => paths.PersistentDataPath;
        public string TemporaryCachePath => paths.TemporaryCachePath;
        public string PackagedDataPath => paths.PackagedDataPath;
    }
}
