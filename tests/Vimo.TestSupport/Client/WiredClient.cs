using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.TestSupport.Client;

/// <summary>
/// The wired layer of the client harness: the road layer over the real start-up scene, put together as the program
/// does (UI root, start-up scene, one server entry "local") and wired by its own start callback on the first frame.
/// Built alone, it holds the start-up sequence (the sequence waits for a chosen server), so a test looks at the
/// wiring and the UI; <paramref name="beforeStart"/> sees the loaded scene before the first frame (to point the
/// server entry somewhere, or to take a component away). <see cref="GameClient"/> lets the sequence run.
/// </summary>
public class WiredClient : NetClient
{
    private Scene? _scene;

    /// <param name="serverUrl">The server, or none (a closed port) for tests of the wiring and the UI alone.</param>
    public WiredClient(string? serverUrl = null, string? socketUrl = null, Action<Scene>? beforeStart = null)
        : base(new HeadlessHost(), waitsForNetwork: serverUrl != null, recordsStatistics: false)
    {
        Launch(serverUrl ?? "http://127.0.0.1:9/", socketUrl ?? "ws://127.0.0.1:9/socket", scene =>
        {
            Settings.selectServerOnStart = true;
            beforeStart?.Invoke(scene);
        });
        Host.Step();
        // The held sequence shows the server selection; it is not what these tests look at, and it covers the UI.
        Vimo.Utils.DebugUtils.instanceIfExists?.HideSelectServerDialog();
    }

    /// <summary>For the whole game, which calls <see cref="Launch"/> itself.</summary>
    protected WiredClient() : base(new HeadlessHost(), waitsForNetwork: true, recordsStatistics: true)
    {
    }

    /// <summary>The start-up scene (the UI root with the start-up object is kept apart).</summary>
    public Scene Scene => _scene ?? throw new InvalidOperationException("The client has not been launched");

    public GameInitializer Initializer => Runtime.FindFirst<GameInitializer>()!;
    public Game Game => Initializer.game;

    // The UI's parts are read from the scene, so that they are there before the first frame wires the holder.
    public VimoUI VimoUI => Runtime.FindFirst<VimoUI>()!;
    public UIManager UIManager => Initializer.Owner.GetComponent<UIManager>()!;
    public LoadingScreen Loading => SingletonComponent<LoadingScreen>.instance;

    public override GameConfig Config => Game.gameConfig;
    public override BackendConnectionSettings Settings => Scene.FindFirst<BackendConnectionSettings>(includeInactive: true)!;
    public override PlayerStats Player => Game.playerStats;
    public override Norvane.Socnet.SocialNetwork Social => Scene.FindFirst<Norvane.Socnet.SocialNetwork>(includeInactive: true)!;
    public override BackendConnection Connection => Game.backendConnection;

    /// <summary>A dialog of exactly type T on view, the newest.</summary>
    public T? Visible<T>() where T : IDialogViewModel => UIManager.visibleDialogs.OfType<T>().LastOrDefault(d => d.GetType() == typeof(T));

    public bool IsVisible<T>() where T : IDialogViewModel => Visible<T>() != null;

    /// <summary>
    /// Loads the start-up scene with the platform's screen, the client's resources and its templates (dialogs whose
    /// features have no template yet come up as bare views); <paramref name="beforeStart"/> runs before the first frame.
    /// With <paramref name="collector"/> the server entry names a statistics collector and the logger's domain;
    /// <paramref name="editEntry"/> changes the entry further.
    /// </summary>
    protected void Launch(string serverUrl, string socketUrl, Action<Scene> beforeStart, (string Url, string Domain)? collector = null,
        Action<ServerSettings>? editEntry = null)
    {
        var entry = Entry(serverUrl, socketUrl);
        if (collector is var (url, domain))
        {
            entry.statisticsUrl = url;
            entry.statisticsDomain = domain;
        }
        editEntry?.Invoke(entry);
        Host.Device.ScreenWidth = 540;
        Host.Device.ScreenHeight = 960;
        Host.Runtime.Services.Set<IResources>(new FolderResources(Path.Combine(AppContext.BaseDirectory, "resources")));
        ClientResources.Register(Runtime);
        BareDialogTemplates.RegisterMissing(Runtime);
        GameLauncher.Launch(Runtime, new[] { entry }, ServerName, scene =>
        {
            _scene = scene;
            Scene.FindFirst<GameConfig>(includeInactive: true)!.buildConfig.bundleIdForStatistics = BundleId;
            beforeStart(scene);
        });
    }
}
