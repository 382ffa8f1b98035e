using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// Puts the client together in a runtime whose platform services are installed: registers every scene and
/// template, builds the UI root, loads the start-up scene and points its server settings at the chosen server.
/// The start-up component starts the game on the next frame.
/// </summary>
public static class GameLauncher
{
    /// <summary>What was launched, for the program and for tests.</summary>
    public sealed record Launched(Scene Scene, GameInitializer Initializer, SceneObject UIRoot, BackendConnectionSettings Settings);

    /// <param name="servers">The build's server list.</param>
    /// <param name="serverName">The entry to use.</param>
    /// <param name="beforeStart">Sees the loaded start-up scene before its first frame.</param>
    public static Launched Launch(Runtime runtime, IReadOnlyList<ServerSettings> servers, string serverName, Action<Scene>? beforeStart = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(servers);
        if (servers.All(s => s.name != serverName))
            throw new ArgumentException("No server \"" + serverName + "\" in the server list", nameof(serverName));

        if (!runtime.Scenes.IsRegistered(StartupScene.SceneName))
        {
            ClientResources.Register(runtime);
            StartupScene.Register(runtime.Scenes);
        }

        // The UI root first: the start-up object's manager, made later, is the one every screen and dialog uses.
        var uiRoot = UIRoot.Build();
        var scene = runtime.Scenes.LoadNow(StartupScene.SceneName);
        var initializer = scene.FindFirst<GameInitializer>(includeInactive: true)
                          ?? throw new InvalidOperationException("The start-up scene has no GameInitializer");
        UseUIRootContainers(initializer.Owner.GetComponent<UIManager>(), uiRoot);

        var settings = scene.FindFirst<BackendConnectionSettings>(includeInactive: true)
                       ?? throw new InvalidOperationException("The start-up scene has no BackendConnectionSettings");
        settings.serversSettings.Clear();
        settings.serversSettings.AddRange(servers);
        settings.defaultServerName = serverName;
        settings.CurrentServer = serverName;

        beforeStart?.Invoke(scene);
        return new Launched(scene, initializer, uiRoot, settings);
    }

    // The start-up object carries the manager the holder gets; the UI root carries the containers it shows into.
    private static void UseUIRootContainers(UIManager? manager, SceneObject uiRoot)
    {
        var rootManager = uiRoot.GetComponent<UIManager>();
        if (manager == null || rootManager == null || manager == rootManager)
            return;
        manager._dialogsContainer = rootManager._dialogsContainer;
        manager._topUIContainer = rootManager._topUIContainer;
        manager._fullscreenShadow = rootManager._fullscreenShadow;
        manager._mainCameraBlur = rootManager._mainCameraBlur;
        rootManager.Destroy();
    }
}
