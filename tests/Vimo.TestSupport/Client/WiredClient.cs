using System.Collections;
using System.Diagnostics;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.TestSupport.Engine;
using Xunit;

namespace Vimo.TestSupport.Client;

/// <summary>
/// A headless client built from the real start-up scene, wired by its own start callback on the first frame.
/// <paramref name="beforeStart"/> sees the loaded scene (the UI root with the start-up object is kept apart) before that frame (to point the server entry somewhere,
/// or to take a component away). Frames are stepped by the test.
/// </summary>
public sealed class WiredClient : IDisposable
{
    public const string BundleId = "com.norvane.vimo.tests";

    public WiredClient(string? serverUrl = null, string? socketUrl = null, Action<Scene>? beforeStart = null)
    {
        Host = new HeadlessHost();
        Host.Device.IsDevelopmentBuild = false;
        Host.Device.ScreenWidth = 540;
        Host.Device.ScreenHeight = 960;
        var resources = Path.Combine(AppContext.BaseDirectory, "resources", "LocalizationData.json");
        if (File.Exists(resources))
            Host.Resources.Add("LocalizationData", File.ReadAllText(resources));

        Vimo.UI.ClientResources.Register(Host.Runtime);
        BareDialogTemplates.RegisterMissing(Host.Runtime);
        Scene = Host.Runtime.Scenes.LoadNow(StartupScene.SceneName);
        Initializer = Host.Runtime.FindFirst<GameInitializer>()!;
        var settings = Scene.FindFirst<BackendConnectionSettings>(includeInactive: true)!;
        settings.defaultServerName = "local";
        settings.serversSettings.Add(new ServerSettings { name = "local", serverUrl = serverUrl ?? "http://127.0.0.1:9/", socketUrl = socketUrl ?? "ws://127.0.0.1:9/socket" });
        settings.CurrentServer = "local";
        // The start-up sequence waits for a chosen server: these clients look at the wiring and the UI alone.
        settings.selectServerOnStart = true;
        Scene.FindFirst<Vimo.Config.GameConfig>(includeInactive: true)!.buildConfig.bundleIdForStatistics = BundleId;
        beforeStart?.Invoke(Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameInitializer Initializer { get; }
    public Game Game => Initializer.game;
    public Vimo.UI.VimoUI VimoUI => Game.vimoDialogs;
    public Vimo.UI.UIManager UIManager => Game.uiManager;
    public Vimo.UI.LoadingScreen Loading => VimoUI.loadingScreen!;

    /// <summary>Steps frames until <paramref name="condition"/> holds, letting the sockets hand over their work between frames.</summary>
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
            var main = Host.Runtime.MainThread;
            if (main.Pending == 0)
                SpinWait.SpinUntil(() => main.Pending > 0, TimeSpan.FromMilliseconds(20));
            Host.Step();
        }
    }

    /// <summary>Runs a routine on the routines host until it ended.</summary>
    public void Run(IEnumerator routine, string description, int maxFrames = 2000)
    {
        var handle = RoutinesHost.StartRoutine(routine);
        StepUntil(() => handle.IsDone, description, maxFrames);
    }

    /// <summary>Sends a record through the road and steps until the routine ended.</summary>
    public ProgressWithResultState<Resp> Send<Req, Resp>(Req request) where Req : ServerRequestBase
    {
        var state = new ProgressWithResultState<Resp>();
        Run(Game.backendConnection.SendServerRequestAsync(state, request), "request " + request.requestName);
        return state;
    }

    /// <summary>Signs in with the device account and runs one connection attempt to its end.</summary>
    public ProgressState Connect()
    {
        var social = Host.Runtime.FindFirst<SocialNetwork>()!;
        if (social.meUser == null)
        {
            var signIn = new ProgressState();
            Run(social.LoginAsync(SocnetType.MobileDevice, signIn), "device sign-in");
            Assert.True(signIn.isSuccess, signIn.error);
        }
        var state = new ProgressState();
        Run(Game.backendConnection.Reconnect(state), "connection attempt", maxFrames: 20000);
        return state;
    }

    public void Dispose()
    {
        Game.backendConnection?.Disconnect();
        Host.Dispose();
    }
}
