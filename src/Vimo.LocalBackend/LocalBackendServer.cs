using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder.Extensions;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Vimo.LocalBackend;

/// <summary>
/// The loopback game server: HTTP API, the socket and generated pictures on 127.0.0.1, in memory, with a
/// control surface for tests. Start it in-process with <see cref="StartAsync"/>; stop it by disposing.
/// </summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    private readonly LocalBackendOptions _options;
    private readonly CancellationTokenSource _stopping = new();
    private KestrelServer? _kestrel;
    private string? _baseUrl;
    private Socket? _reserved;

    public LocalBackendServer(LocalBackendOptions? options = null)
    {
        _options = options ?? new LocalBackendOptions();
        Control = new BackendControl(() => _baseUrl ?? "http://127.0.0.1/", _options.Time);
        if (_options.PlayedWorld)
            Control.PlayedWorldStart = _options.Time.GetUtcNow().ToUnixTimeSeconds();
        if (_options.OffersBoxes)
            Control.Boxes.OfferAllAlways();
    }

    public BackendControl Control { get; }

    /// <summary>"http://127.0.0.1:PORT/", the base the client appends its request paths to.</summary>
    public string BaseUrl => _baseUrl ?? throw new InvalidOperationException("The local backend has not started.");

    /// <summary>"ws://127.0.0.1:PORT/socket".</summary>
    public string SocketUrl => BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal) + "socket";

    public int Port => new Uri(BaseUrl).Port;

    /// <summary>"http://127.0.0.1:PORT/collector/events", where the client's event logger posts.</summary>
    public string CollectorUrl => BaseUrl + CollectorEndpoint.Path;

    /// <summary>
    /// Binds the listening socket on 127.0.0.1 at <paramref name="port"/> (a free port when it is 0) at once, so
    /// that the address is known before the server is put together: a client may connect straight away, and its
    /// requests wait in the socket's queue until <see cref="StartAsync"/> has ended.
    /// </summary>
    public (string BaseUrl, string SocketUrl) Reserve(int port = 0)
    {
        if (_kestrel != null || _reserved != null || _stopping.IsCancellationRequested)
            throw new InvalidOperationException("The local backend already has its address (or is stopped: make a new one).");
        CheckPort(port);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(512);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        _reserved = socket;
        _baseUrl = $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";
        return (BaseUrl, SocketUrl);
    }

    /// <summary>
    /// Starts listening on 127.0.0.1 at <paramref name="port"/>, or at a free port when it is 0; after
    /// <see cref="Reserve"/>, on the reserved socket (the port then stays 0).
    /// </summary>
    public async Task<(string BaseUrl, string SocketUrl)> StartAsync(int port = 0, CancellationToken cancel = default)
    {
        if (_kestrel != null || _stopping.IsCancellationRequested)
            throw new InvalidOperationException("The local backend is already started (or stopped: make a new one).");
        CheckPort(port);
        if (_reserved != null && port != 0)
            throw new InvalidOperationException("The local backend has reserved its port: start it without one.");
        // Kestrel listens on the reserved socket's handle without owning it: the socket is closed on stopping.
        var handle = _reserved?.SafeHandle.DangerousGetHandle();

        // Kestrel alone, without a web host around it: the host's configuration, services and logging cost a
        // program that starts the backend beside its window about 0.07 s of CPU, and none of them is used.
        var kestrel = new KestrelServerOptions { ApplicationServices = EmptyServices.Instance };
        kestrel.Limits.MaxRequestBodySize = 32 * 1024 * 1024;
        // Loopback only; HTTP/1.1 so that request heads can be read in arrival order.
        void Configure(ListenOptions listen)
        {
            listen.Protocols = HttpProtocols.Http1;
            listen.Use(next => connection => ArrivalOrder.ObserveAsync(connection, () => next(connection)));
        }
        if (handle is { } reserved)
            kestrel.ListenHandle((ulong)reserved, Configure);
        else
            kestrel.Listen(IPAddress.Loopback, port, Configure);
        var server = new KestrelServer(Options.Create(kestrel),
            new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance), NullLoggerFactory.Instance);

        var fixtures = new FixtureStore(_options.FixturesDirectory, _options.Log);
        Control.Rooms.Attach(fixtures, _options.Time, _options.RoundsOnTimer);
        Control.VimoPass.Attach(fixtures, _options.Time);
        Control.Clans.Attach(fixtures, _options.Time, _options.RoundsOnTimer);
        Control.Store.Attach(fixtures, _options.Log);
        Control.Messenger.Attach(fixtures, _options.Time);
        Control.Profiles.Attach(fixtures, _options.Time);
        Control.Social.Attach(fixtures);
        Control.Sales.Attach(_options.Time);
        var api = new ApiEndpoint(Control, fixtures, _options.Time, () => BaseUrl);
        var albums = new EndpointContext(Control, fixtures, _options.Time, () => BaseUrl);
        Control.Rooms.AlbumAction = (action, times) => AlbumsEndpoints.CountActionAsync(albums, action, times);
        var control = new ControlEndpoints(Control);
        var socket = new SocketEndpoint(Control, _options.Time, _options.Log, _stopping.Token);
        var content = new ContentHost(Control.Content, _options.Time);

        // Guard, own pages only, while away, the socket's upgrade, then the paths: the control surface, the
        // socket, the pictures and, for every other path, the API.
        RequestDelegate paths = api.HandleAsync;
        paths = Map("/content", content.HandleAsync, paths);
        paths = Map("/socket", socket.HandleAsync, paths);
        paths = Map("/" + ControlEndpoints.Prefix, control.HandleAsync, paths);
        var upgrades = new WebSocketMiddleware(paths, Options.Create(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero }), NullLoggerFactory.Instance);
        RequestDelegate pipeline = upgrades.Invoke;
        pipeline = Use(WhileAway, pipeline);
        pipeline = Use(OwnPagesOnly, pipeline);
        pipeline = Use(Guard, pipeline);

        try
        {
            await server.StartAsync(new Application(pipeline), cancel);
        }
        catch
        {
            server.Dispose();
            throw;
        }
        _kestrel = server;
        if (handle == null)
        {
            var address = server.Features.Get<IServerAddressesFeature>()!.Addresses.First();
            _baseUrl = $"http://127.0.0.1:{new Uri(address).Port}/";
        }
        return (BaseUrl, SocketUrl);
    }

    private static void CheckPort(int port)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
    }

    /// <summary>
    /// One request through the whole HTTP road, from a client of its own to the control surface (read only): the
    /// code of both ends that runs the first time is then behind it when the game's first request comes. Failures
    /// are not reported; the game's requests meet them anyway.
    /// </summary>
    public async Task WarmUpAsync()
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var _ = await client.GetAsync(BaseUrl + ControlEndpoints.Prefix + "/scenario", _stopping.Token);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Closes every socket and stops listening.</summary>
    public async Task StopAsync()
    {
        var server = _kestrel;
        if (server == null)
        {
            CloseReserved();
            return;
        }
        _kestrel = null;
        await _stopping.CancelAsync();
        Control.Rooms.Stop();
        Control.Clans.Stop();
        Control.Socket.DropAll();
        // Open requests get two seconds to end.
        using (var grace = new CancellationTokenSource(ShutdownGrace))
            await server.StopAsync(grace.Token);
        server.Dispose();
        CloseReserved();
    }

    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private static RequestDelegate Map(string path, RequestDelegate branch, RequestDelegate next) =>
        new MapMiddleware(next, new MapOptions { PathMatch = path, Branch = branch }).Invoke;

    private static RequestDelegate Use(Func<HttpContext, RequestDelegate, Task> middleware, RequestDelegate next) =>
        context => middleware(context, next);

    // Each request a context over the connection's features, through the pipeline.
    private sealed class Application(RequestDelegate pipeline) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => pipeline(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }

    // Kestrel asks its options for services only for what this server does not use (HTTPS, connection logging).
    private sealed class EmptyServices : IServiceProvider
    {
        public static readonly EmptyServices Instance = new();

        public object? GetService(Type serviceType) => null;
    }

    private void CloseReserved()
    {
        _reserved?.Dispose();
        _reserved = null;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        _stopping.Dispose();
    }

    // Every path spends or reads the player's coins and data: a web page must reach none of them, neither by a
    // name rebound to 127.0.0.1 (its own Host) nor from its own origin (a browser's Origin or cross-site fetch).
    private static async Task OwnPagesOnly(HttpContext context, RequestDelegate next)
    {
        if (ControlEndpoints.IsForeignRequest(context) && !context.Request.Path.StartsWithSegments("/" + ControlEndpoints.Prefix))
        {
            await ApiEndpoint.WriteAsync(context, ServerReply.Error(403, 403, "the local backend answers its own game client only"),
                [], context.RequestAborted);
            return;
        }
        await next(context);
    }

    // A server that went away answers nothing but its control surface; API requests are still recorded.
    private async Task WhileAway(HttpContext context, RequestDelegate next)
    {
        if (!Control.IsAway || context.Request.Path.StartsWithSegments("/" + ControlEndpoints.Prefix))
        {
            await next(context);
            return;
        }
        if (!context.Request.Path.StartsWithSegments("/socket") && !context.Request.Path.StartsWithSegments("/content"))
        {
            try
            {
                var request = await RequestRecorder.ReadAsync(context, _options.Time.GetUtcNow(), context.RequestAborted);
                request.Dropped = true;
                Control.Record(request);
            }
            catch (Microsoft.AspNetCore.Http.BadHttpRequestException)
            {
            }
        }
        context.Abort();
    }

    // A request that fails never takes the server down; a client that went away is no error.
    private async Task Guard(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested || _stopping.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            _options.Log?.Invoke($"Local backend: {context.Request.Method} {context.Request.Path} failed: {e}");
            if (!context.Response.HasStarted)
                await ApiEndpoint.WriteAsync(context, ServerReply.Error(500, 500, "local backend error: " + e.Message), [], CancellationToken.None);
        }
    }
}
