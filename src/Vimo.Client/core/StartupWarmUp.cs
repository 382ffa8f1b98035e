using Vimo.Config;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo;

/// <summary>
/// Work the first replies would otherwise do on the main thread the first time, done on workers while the window
/// opens: reading the built-in configuration template builds and compiles the JSON contracts of the configuration
/// records (a fresh process spends 0.1 to 0.2 s on them; the real document reads the same records), and the socket's
/// table of event records is made from the client's types. Nothing here is kept but those shared caches.
/// </summary>
public static class StartupWarmUp
{
    public static void Start(IResources? resources)
    {
        Run(() =>
        {
            var text = resources?.LoadText(GameInitializer.OptionsTemplateResource);
            if (text != null)
                _ = ConfigJson.Parse<OptionsGetResponse>(text, out _);
        });
        Run(() => _ = BackendConnection.eventsByMethodName);
    }

    private static void Run(Action work) => StartupArt.RunOnWorker("Start-up warm-up", work);
}
