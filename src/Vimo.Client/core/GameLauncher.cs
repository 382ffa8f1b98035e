using Norvane.EventLog;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Platform;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// Puts the client together in a runtime whose platform services are installed: registers every scene and
/// template, loads the start-up scene (whose start-up object is the UI root), points its server settings at the
/// chosen server and installs the statistics channels that server's entry calls for, and the desktop forms of the
/// ad network, trackers and app links unless the runtime has its own.
/// The start-up component starts the game on the next frame.
/// </summary>
public static class GameLauncher
{
    /// <summary>What was launched, for the program and for tests.</summary>
    public sealed record Launched(Scene Scene, GameInitializer Initializer, BackendConnectionSettings Settings);

    /// <param name="servers">The build's server list.</param>
    /// <param name="serverName">The entry to use.</param>
    /// <param name="beforeStart">Sees the loaded start-up scene before its first frame.</param>
    public static Launched Launch(Runtime runtime, IReadOnlyList<ServerSettings> servers, string serverName, Action<Scene>? beforeStart = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(servers);
        if (servers.All(s => s.name != serverName))
            throw new ArgumentException("No server \"" + serverName + "\" in the server list", nameof(serverName));

        ReflectionContractResolver.Install();
        if (!runtime.Scenes.IsRegistered(StartupScene.SceneName))
            ClientResources.Register(runtime);

        var scene = runtime.Scenes.LoadNow(StartupScene.SceneName);
        var initializer = runtime.FindFirst<GameInitializer>()
                          ?? throw new InvalidOperationException("The start-up scene has no GameInitializer");

        var settings = scene.FindFirst<BackendConnectionSettings>(includeInactive: true)
                       ?? throw new InvalidOperationException("The start-up scene has no BackendConnectionSettings");
        settings.serversSettings.Clear();
        settings.serversSettings.AddRange(servers);
        settings.defaultServerName = serverName;
        settings.CurrentServer = serverName;
        var server = servers.First(s => s.name == serverName);
        InstallStatistics(runtime, initializer, server);
        if (server.developmentStatistics && scene.FindFirst<Vimo.Config.GameConfig>(includeInactive: true) is { } config)
            config.enableDebugBuildStatistics = true;
        DesktopStandIns.InstallMissing(runtime);
        InstallStore(runtime, server);

        beforeStart?.Invoke(scene);
        return new Launched(scene, initializer, settings);
    }

    /// <summary>
    /// The store: the desktop has no app store, so purchases go to the store the chosen server serves beside its
    /// API (a server without one leaves the store closed). A store already installed (a test's) is kept.
    /// </summary>
    private static void InstallStore(Runtime runtime, ServerSettings server)
    {
        if (runtime.Services.TryGet<IPaymentProvider>() == null && !string.IsNullOrEmpty(server.serverUrl))
            runtime.Services.Set<IPaymentProvider>(new DesktopPaymentProvider(server.serverUrl));
    }

    /// <summary>
    /// The statistics channels: the live one posts to the collector the server entry names, through an event
    /// logger on the start-up object; an entry without a collector installs no live channel.
    /// </summary>
    private static void InstallStatistics(Runtime runtime, GameInitializer initializer, ServerSettings server)
    {
        var live = !string.IsNullOrEmpty(server.statisticsUrl);
        if (live)
        {
            initializer.Owner.Add(new NorvaneEventLogger
            {
                Uri = server.statisticsUrl,
                Domain = server.statisticsDomain,
                // Event lines carry the player's id, region and device: they reach the log in development builds only.
                AllowConsoleOutput = runtime.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false,
            });
        }
        Statistic.SetupChannels(live);
    }
}
