using System.Diagnostics;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.UI;
using Xunit;

namespace Vimo.TestSupport.Client;

/// <summary>
/// The whole game client, headless, put together as the program does (UI root, start-up scene, one server entry
/// "local") against a server on loopback. Game time moves only with the stepped frames (1/60 s each); while a frame
/// has nothing to do the harness waits, bounded, for the network to hand work to the main thread. Buttons are
/// pressed as a player would: a click where they are drawn.
/// </summary>
public sealed class GameClient : IDisposable
{
    public const string ServerName = "local";

    public const string StatisticsDomain = "vimo_tests";

    /// <param name="collectorUrl">The statistics collector the server entry names; none: statistics go nowhere.</param>
    public GameClient(string serverUrl, string socketUrl, Action<GameClient>? beforeStart = null, string? dataRoot = null, string? collectorUrl = null)
    {
        Host = new HeadlessHost();
        Host.Device.IsDevelopmentBuild = false;
        Host.Device.ScreenWidth = 540;
        Host.Device.ScreenHeight = 960;
        Host.Runtime.Services.Set<IResources>(new FolderResources(Path.Combine(AppContext.BaseDirectory, "resources")));
        if (dataRoot != null)
            Host.Runtime.Services.Set<IDataPaths>(new TestDataPaths(dataRoot));
        Statistics = new RecordingStatistics();

        // Dialogs whose features have no template yet come up as bare views, as in the wiring tests.
        ClientResources.Register(Host.Runtime);
        BareDialogTemplates.RegisterMissing(Host.Runtime);
        var server = new ServerSettings
        {
            name = ServerName, serverUrl = serverUrl, socketUrl = socketUrl,
            statisticsUrl = collectorUrl ?? "", statisticsDomain = collectorUrl != null ? StatisticsDomain : "",
        };
        Launched = GameLauncher.Launch(Host.Runtime, new[] { server }, ServerName, scene =>
        {
            _scene = scene;
            Statistics.JoinChannels();
            Performance.logLoadingPerformance = true;
            beforeStart?.Invoke(this);
        });
    }

    private Scene? _scene;

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingStatistics Statistics { get; }
    public GameLauncher.Launched Launched { get; }
    public Scene Scene => _scene ?? Launched.Scene;
    public GameInitializer Initializer => Runtime.FindFirst<GameInitializer>()!;
    public Game Game => Initializer.game;
    public BackendConnectionSettings Settings => Scene.FindFirst<BackendConnectionSettings>(includeInactive: true)!;
    public ServerSettings Server => Settings.serversSettings[0];
    public UIManager Manager => Initializer.Owner.GetComponent<UIManager>()!;
    public VimoUI Policy => Runtime.FindFirst<VimoUI>()!;
    public SocialNetwork Social => Scene.FindFirst<SocialNetwork>(includeInactive: true)!;
    public PerformanceStatistics Performance => Scene.FindFirst<PerformanceStatistics>(includeInactive: true)!;
    public LoadingScreen Loading => SingletonComponent<LoadingScreen>.instance;
    public TestReachability Reachability => Host.Reachability;

    /// <summary>The screen on view, or none.</summary>
    public Type? CurrentScreen => Manager.currentScreen?.GetType();

    /// <summary>The "loading_progress" phases sent so far, in order.</summary>
    public IEnumerable<string> LoadingPhases => Statistics.Events.Where(e => e.Key == LogKeys.loadingProgress).Select(e => e.Value);

    /// <summary>The loading-time marks recorded so far, without their timings.</summary>
    public IEnumerable<string> Marks => Performance.loadingTimePoints.Select(p => p.name[..p.name.LastIndexOf(' ')]);

    public T? Visible<T>() where T : IDialogViewModel => Manager.visibleDialogs.OfType<T>().LastOrDefault(d => d.GetType() == typeof(T));

    public bool IsVisible<T>() where T : IDialogViewModel => Visible<T>() != null;

    /// <summary>Closes every dialog on view, as a player closes the promotions the lobby brings up.</summary>
    public void CloseDialogs()
    {
        // Closing one lets the next of the queue come up: close until none is left.
        StepUntil(() =>
        {
            foreach (var dialog in Manager.visibleDialogs.ToArray())
                Manager.HideDialog(dialog);
            return Manager.visibleDialogs.Count == 0 && Manager.queuedDialogs.Count == 0;
        }, "no dialog left on view", maxFrames: 600);
        Step();
    }

    /// <summary>Steps one frame, after a bounded wait for work the network posts.</summary>
    public void Step()
    {
        var main = Runtime.MainThread;
        if (main.Pending == 0)
            SpinWait.SpinUntil(() => main.Pending > 0, TimeSpan.FromMilliseconds(20));
        Host.Step();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after the frame budget or 30 s of waiting.</summary>
    public int StepUntil(Func<bool> condition, string description, int maxFrames = 3000)
    {
        var waited = Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames || waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                var problems = string.Join("\n", Host.Problems.Select(e => $"  [{e.Level}] {e.Message}"));
                Assert.Fail($"Still waiting after {frames} frames ({Time.Now:0.##} s of game time) for: {description}" +
                            (problems.Length > 0 ? "\n" + problems : ""));
            }
            Step();
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = Time.Now + seconds - 1e-9;
        while (Time.Now < until)
            Step();
    }

    /// <summary>
    /// Steps frames without waiting for the network until <paramref name="seconds"/> of game time have passed,
    /// calling <paramref name="eachFrame"/> after every frame: for stretches where only the clock matters.
    /// </summary>
    public void RunFor(double seconds, Action? eachFrame = null)
    {
        var until = Time.Now + seconds - 1e-9;
        while (Time.Now < until)
        {
            Host.Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Steps until the screen of type T is on view and the loading overlay has gone.</summary>
    public void StepUntilScreen<T>(int maxFrames = 3000) where T : IScreenViewModel =>
        StepUntil(() => CurrentScreen == typeof(T) && !IsLoadingShown, typeof(T).Name + " on view", maxFrames);

    /// <summary>The loading overlay is up or still fading out (and so covers the screen).</summary>
    public bool IsLoadingShown => Loading.Owner.ActiveInHierarchy;

    /// <summary>Clicks the button named <paramref name="name"/> where a player can reach it, and steps a frame.</summary>
    public void Press(string name)
    {
        var obj = FindButton(name) ?? throw new InvalidOperationException("No button '" + name + "' on view");
        var b = obj.Rect.WorldBounds;
        var points = new[] { b.Center, new Vec2(b.Center.X, b.Y + 8), new Vec2(b.Center.X, b.YMax - 8), new Vec2(b.X + 8, b.Center.Y), new Vec2(b.XMax - 8, b.Center.Y) };
        foreach (var p in points)
        {
            var hit = InputModule.Of(Runtime).Raycast(p).Object;
            if (hit != null && (hit == obj || hit.IsChildOf(obj)))
            {
                InputModule.Of(Runtime).Click(p);
                Host.Step();
                return;
            }
        }
        Assert.Fail("'" + name + "' is covered: a player cannot press it");
    }

    /// <summary>An active button of that name in the screens or the dialogs on view.</summary>
    public SceneObject? FindButton(string name) =>
        Runtime.FindAll<Button>().Select(b => b.Owner).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    public void Dispose()
    {
        Game.backendConnection?.Disconnect();
        Statistics.Dispose();
        Host.Dispose();
    }
}
