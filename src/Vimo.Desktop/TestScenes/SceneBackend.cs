using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// For test scenes that show what the server hands out: the client's start-up scene wired without signing in, a
/// local backend started for the scene (stopped when the program quits) and its configuration document loaded.
/// </summary>
internal static class SceneBackend
{
    /// <summary>
    /// Starts it all; <paramref name="lay"/> builds the scene once the configuration is loaded, after
    /// <paramref name="edit"/> changed the document.
    /// </summary>
    public static void Start(Runtime runtime, Action<LocalBackendServer> lay, Action<JObject>? edit = null)
    {
        ClientResources.Register(runtime);
        var startup = runtime.Scenes.LoadNow(StartupScene.SceneName);
        // The start-up wiring runs on the first frame; nothing signs in or connects.
        startup.FindFirst<BackendConnectionSettings>(includeInactive: true)!.selectServerOnStart = true;

        var server = new LocalBackendServer(new LocalBackendOptions { Log = message => Log.Info(message) });
        var application = runtime.Services.TryGet<IApplication>();
        if (application != null)
            application.Quitting += () => _ = server.DisposeAsync().AsTask();
        // The server starts at the wall clock's pace: frames count once the scene is laid (or could not be).
        var ended = new System.Runtime.CompilerServices.StrongBox<bool>();
        SceneHold.Until(() => ended.Value);
        runtime.StartRoutine(Load(server, server.StartAsync(), lay, edit, ended));
    }

    /// <summary>A fixture file of the local backend, with its "{baseUrl}" filled.</summary>
    public static string Fixture(LocalBackendServer server, string folder, string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", folder, file)).Replace("{baseUrl}", server.BaseUrl);

    private static IEnumerator Load(LocalBackendServer server, System.Threading.Tasks.Task started, Action<LocalBackendServer> lay, Action<JObject>? edit,
        System.Runtime.CompilerServices.StrongBox<bool> ended)
    {
        try
        {
            foreach (var step in Laying(server, started, lay, edit))
                yield return step;
        }
        finally
        {
            ended.Value = true;
        }
    }

    private static IEnumerable<object?> Laying(LocalBackendServer server, System.Threading.Tasks.Task started, Action<LocalBackendServer> lay, Action<JObject>? edit)
    {
        yield return null;
        // The wiring held start-up in the server selection, which has no place in a test scene.
        Vimo.Utils.DebugUtils.instanceIfExists?.HideSelectServerDialog();
        while (!started.IsCompleted)
            yield return null;
        if (!started.IsCompletedSuccessfully)
        {
            Log.Error("The local backend could not start: " + started.Exception?.GetBaseException().Message);
            yield break;
        }
        var document = JObject.Parse(Fixture(server, "config", "options.json"));
        edit?.Invoke(document);
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        if (data == null)
        {
            Log.Error("The scene's configuration cannot be read: " + error);
            yield break;
        }
        yield return GameConfig.instance.LoadData(data);
        lay(server);
    }
}
