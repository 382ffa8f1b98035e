using System.Net.Sockets;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo.Desktop;

/// <summary>
/// Starts the game client against the chosen server: the local backend in-process ("local", the default of a
/// development build), an entry of the build's server list, or a server URL. A link of the client's scheme on the
/// command line goes to the deep-link receiver before the game starts.
/// </summary>
public sealed class ClientEntry : IGameEntry
{
    public const string LocalServerName = "local";
    public const string UrlServerName = "command line";
    public const string ProductServerName = "Product";
    public const string LinkScheme = "vimonorvane";

    /// <summary>The event source name of the statistics the local backend's collector takes.</summary>
    public const string LocalStatisticsDomain = "vimo";

    public const string NoServerConfigured =
        "this build has no game server configured: give one with --server URL (an HTTP base URL ending in \"/\", " +
        "for example --server https://game.example.org/), or --server local to play against the local backend";

    /// <summary>The build's server list besides the local backend: none for the desktop build.</summary>
    public static readonly IReadOnlyList<ServerSettings> BuildServers = Array.Empty<ServerSettings>();

    public static IEnumerable<string> ServerNames => BuildServers.Select(s => s.name).Prepend(LocalServerName);

    /// <summary>The in-process local backend, once started.</summary>
    public LocalBackendServer? LocalBackend { get; private set; }

    /// <summary>The in-process local backend offers its full set of boxes and league passes.</summary>
    public bool OffersBoxes { get; init; }

    /// <summary>
    /// The in-process local backend keeps the fixtures' every-sale world (the test scenes show their sales, bonuses
    /// and badges in it) instead of the world a player meets.
    /// </summary>
    public bool KeepsFixturesWorld { get; init; }

    /// <summary>What was launched, once the server is known.</summary>
    public GameLauncher.Launched? Launched { get; private set; }

    private DesktopOptions _options = new();

    // The start-up scene is put together on the worker while the window opens; its first frame waits for it.
    public bool StartsOffMainThread => true;

    // Made and started in Prepare when the local backend will be the server: it listens about a quarter second
    // after the process starts, and its own first request (the slowest) is behind it when the game's comes.
    private LocalBackendServer? _preparedBackend;
    private Task? _preparedStart;
    private SocketException? _preparedRefusal;

    // A development build's question to a server URL, which networks it signs in, asked in Prepare: Start decides
    // whether it needs the answer, which is then often there already.
    private Task<(IReadOnlyList<string> Networks, string? Failure)>? _preparedAsk;

    // How long the start waits for that answer before it leaves the launch to the main thread.
    private static readonly TimeSpan AnswerAwaitedOnStart = TimeSpan.FromSeconds(0.5);

    // The pictures and the event table whoever plays needs, and the local backend when it will be the server.
    public void Prepare(DesktopOptions options)
    {
        StartupArt.DrawShared();
        StartupWarmUp.MakeEventTable();
        var local = options.Server is { } server
            ? !server.IsUrl && string.Equals(server.Name, LocalServerName, StringComparison.OrdinalIgnoreCase)
            : DesktopPlatform.IsDebugBuild();
        if (options.Server is { IsUrl: true } url && !options.SelectServer && DesktopPlatform.IsDebugBuild())
            _preparedAsk = ServerSignIn.AskAsync(url.BaseUrl!);
        if (!local && !options.SelectServer)
            return;
        var backend = _preparedBackend = NewLocalBackend();
        (_preparedStart, _preparedRefusal) = Listen(backend);
    }

    // Reserves the backend's port and starts it on a worker: one of the two is set, the start or the refusal.
    private static (Task? Starting, SocketException? Refused) Listen(LocalBackendServer server)
    {
        try
        {
            server.Reserve();
        }
        catch (SocketException e)
        {
            return (null, e);
        }
        var starting = Task.Run(() => server.StartAsync());
        starting.ContinueWith(_ => server.WarmUpAsync(), TaskContinuationOptions.OnlyOnRanToCompletion);
        return (starting, null);
    }

    private LocalBackendServer NewLocalBackend() =>
        new(new LocalBackendOptions { Log = message => Log.Warning(message), RoundsOnTimer = true, PlayedWorld = !KeepsFixturesWorld, OffersBoxes = OffersBoxes });

    /// <summary>The folder the photo picker offers: the one given, else the user's own pictures folder.</summary>
    public static string? PicturesFolder(DesktopOptions options)
    {
        if (options.PicturesDirectory != null)
            return options.PicturesDirectory;
        var own = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(own) ? null : own;
    }

    public void Start(Runtime runtime, DesktopOptions options)
    {
        _options = options;
        if (runtime.Services.TryGet<IGalleryPicker>() == null)
            runtime.Services.Set<IGalleryPicker>(new DesktopGalleryPicker(PicturesFolder(options)));
        var development = runtime.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;
        if (options.Server == null && !development && BuildServers.All(s => s.name != ProductServerName))
            throw new DesktopOptionsException(NoServerConfigured);
        var choice = options.Server ?? new ServerChoice(development ? LocalServerName : ProductServerName, null, null);
        var returning = StartupWarmUp.IsReturning(runtime.Services.TryGet<IPreferences>());
        StartupArt.DrawInBackground(returning);
        StartupWarmUp.Start(runtime.Services.TryGet<IResources>(), returning);

        // The options let only links of the game's own scheme through.
        if (options.DeepLink != null)
            DeepLinkReceiver.Of(runtime).Activate(options.DeepLink);

        var buildSignIn = BuildConfig.Load(runtime.Services.TryGet<IResources>()).signIn;
        if (!string.Equals(choice.Name, LocalServerName, StringComparison.OrdinalIgnoreCase))
            DesktopSignInClients.Install(runtime, buildSignIn);

        var url = choice.IsUrl
            ? new ServerSettings { name = UrlServerName, serverUrl = choice.BaseUrl!.AbsoluteUri, socketUrl = choice.SocketUrl!.AbsoluteUri }
            : null;
        if (options.SelectServer)
        {
            // Every entry is offered: the local backend, a --server URL and the build's list.
            StartLocalBackend(runtime, returning, local => Launch(runtime, new[] { local }.Concat(url != null ? new[] { url } : []).Concat(BuildServers).ToArray(),
                url?.name ?? choice.Name ?? LocalServerName));
            return;
        }
        if (url != null)
        {
            // A development build that names no network of its own offers those the server signs in itself (a
            // local backend run on its own); the game starts once the server has said which, or did not answer.
            var asked = _preparedAsk;
            _preparedAsk = null;
            if (development && ServerSignIn.NamesNone(buildSignIn))
                AskServerSignIn(runtime, choice.BaseUrl!, () => Launch(runtime, url), asked);
            else
                Launch(runtime, url);
            return;
        }
        if (string.Equals(choice.Name, LocalServerName, StringComparison.OrdinalIgnoreCase))
        {
            StartLocalBackend(runtime, returning, local => Launch(runtime, local));
            return;
        }
        var entry = BuildServers.FirstOrDefault(s => s.name == choice.Name)
                    ?? throw new DesktopOptionsException($"--server {choice.Name}: no such server in this build (there are: {string.Join(", ", ServerNames)})");
        Launch(runtime, entry);
    }

    // The local backend's address is taken at once and the game is put together against it; the backend is started
    // on a worker of its own meanwhile, unless it was as the program started (the first request waits in the
    // socket's queue until it listens). A device that never signed in meets the backend's new player, whose first room
    // is the tutorial; one that did, its returning lobby player.
    private void StartLocalBackend(Runtime runtime, bool returning, Action<ServerSettings> launch)
    {
        var prepared = _preparedBackend;
        var server = prepared ?? NewLocalBackend();
        var (starting, refused) = (_preparedStart, _preparedRefusal);
        _preparedBackend = null;
        _preparedStart = null;
        _preparedRefusal = null;
        LocalBackend = server;
        // Before the game's first request, which only the launch below sends.
        if (!returning)
            server.Control.SelectScenario(PlayerScenario.NewPlayer);
        var application = runtime.Services.TryGet<IApplication>();
        if (application != null)
            application.Quitting += () => _ = server.DisposeAsync().AsTask();
        if (prepared == null)
            (starting, refused) = Listen(server);
        if (starting == null)
        {
            StartFailed(application, refused!.Message);
            return;
        }
        starting.ContinueWith(started => runtime.MainThread.Post(() =>
        {
            if (started.IsFaulted || started.IsCanceled)
                StartFailed(application, started.Exception?.GetBaseException().Message ?? "cancelled");
            else
                Log.Info("Local backend at " + server.BaseUrl);
        }), TaskScheduler.Default);
        // The local backend also plays every network's authorization server and API.
        DesktopSignInClients.Install(runtime, LocalSignIn(server.BaseUrl));
        var settings = new ServerSettings
        {
            name = LocalServerName,
            serverUrl = server.BaseUrl,
            socketUrl = server.SocketUrl,
            statisticsUrl = server.CollectorUrl,
            statisticsDomain = LocalStatisticsDomain,
            // A development build plays against it: its statistics stay on the machine.
            developmentStatistics = true,
        };
        launch(settings);
    }

    // Answered soon (it was asked as the program started), the game is put together here, on the start's worker, as
    // for the local backend, while the window opens; else on the main thread once the answer has come.
    private static void AskServerSignIn(Runtime runtime, Uri baseUrl, Action launch, Task<(IReadOnlyList<string> Networks, string? Failure)>? asked)
    {
        var asking = asked ?? ServerSignIn.AskAsync(baseUrl);
#pragma warning disable RS0030 // the start's worker waits, not a frame: the window's first frame waits for this start anyway
        if (asking.Wait(AnswerAwaitedOnStart) && asking.IsCompletedSuccessfully)
        {
            var (networks, failure) = asking.GetAwaiter().GetResult();
#pragma warning restore RS0030
            UseServerSignIn(runtime, baseUrl, networks, failure);
            launch();
            return;
        }
        _ = runtime.MainThread.Track(AskServerSignInAsync(runtime, baseUrl, launch, asking));
    }

    private static async Task AskServerSignInAsync(Runtime runtime, Uri baseUrl, Action launch, Task<(IReadOnlyList<string> Networks, string? Failure)> asking)
    {
        var (networks, failure) = await asking.ConfigureAwait(false);
        runtime.MainThread.Post(() =>
        {
            UseServerSignIn(runtime, baseUrl, networks, failure);
            launch();
        });
    }

    private static void UseServerSignIn(Runtime runtime, Uri baseUrl, IReadOnlyList<string> networks, string? failure)
    {
        if (networks.Count > 0)
        {
            DesktopSignInClients.Install(runtime, ServerSignIn.Settings(baseUrl.AbsoluteUri, networks));
            Log.Info("The server signs in " + string.Join(", ", networks));
        }
        else
        {
            Log.Info("The server signs in no network itself" + (failure != null ? ": " + failure : ""));
        }
    }

    private static void StartFailed(IApplication? application, string reason)
    {
        Log.Error("The local backend could not start: " + reason);
        Console.Error.WriteLine("vimo: the local backend could not start: " + reason);
        application?.Quit();
    }

    /// <summary>The sign-in settings of the networks the local backend at <paramref name="baseUrl"/> plays.</summary>
    public static SignInSettings LocalSignIn(string baseUrl) => ServerSignIn.Settings(baseUrl, OAuthControl.Networks);

    private void Launch(Runtime runtime, ServerSettings server) => Launch(runtime, new[] { server }, server.name);

    private void Launch(Runtime runtime, IReadOnlyList<ServerSettings> servers, string serverName)
    {
        var server = servers.FirstOrDefault(s => s.name == serverName) ?? servers[0];
        if (runtime.Services.TryGet<IReachability>() is DesktopReachability reachability && Uri.TryCreate(server.serverUrl, UriKind.Absolute, out var uri))
            reachability.SetProbeEndpoint(uri.Host, uri.Port);
        var development = runtime.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;
        Launched = GameLauncher.Launch(runtime, servers, server.name, scene =>
        {
            scene.FindFirst<BackendConnectionSettings>(includeInactive: true)!.selectServerOnStart = _options.SelectServer;
            // The frame rate means something only when frames follow the wall clock.
            if (development && _options.Frames == null && runtime.FindFirst<DebugUtils>() is { } debug)
                debug.enableFps = true;
        });
    }
}
