using System.Net.WebSockets;
using Vimo.LocalBackend;
using Vimo.TestSupport.Engine;
using Xunit;

namespace Vimo.TestSupport.Backend;

/// <summary>
/// Starts a local backend on a free loopback port for a test class (<c>IClassFixture&lt;LocalBackendFixture&gt;</c>)
/// and stops it afterwards. Tests of one class share the server: call <see cref="Reset"/> in the constructor. The one
/// fixture of the local backend, for tests of the backend itself and for the client harness layers alike.
/// </summary>
public sealed class LocalBackendFixture : IAsyncLifetime
{
    private LocalBackendServer? _server;

    public LocalBackendServer Server => _server ?? throw new InvalidOperationException("The local backend fixture has not started.");

    public BackendControl Control => Server.Control;

    /// <summary>What the server recorded of the HTTP requests.</summary>
    public IReadOnlyList<RecordedRequest> Requests => Control.Requests;

    public SocketControl Socket => Control.Socket;

    public ContentControl Content => Control.Content;

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl => Server.BaseUrl;

    /// <summary>"ws://127.0.0.1:PORT/socket".</summary>
    public string SocketUrl => Server.SocketUrl;

    public Uri SocketUri => new(SocketUrl);

    /// <summary>The server-side id of the newest connection.</summary>
    public int LastConnectionId => Socket.OpenedCount;

    public async Task InitializeAsync()
    {
        _server = new LocalBackendServer();
        // A frame on its way to a client of this process: its harness waits for it to land instead of running ahead.
        _server.Control.Socket.Sending += HeadlessHost.ExpectPostedWorkSoon;
        // Frames the server sends on its own a moment later (a purchase's grants) come on the wall clock.
        _server.Control.Socket.SendingLater += later => HeadlessHost.ExpectPostedWorkWithin(later + HeadlessHost.FrameLandsWithin);
        await _server.StartAsync();
    }

    public async Task DisposeAsync()
    {
        if (_server != null)
            await _server.DisposeAsync();
    }

    /// <summary>Forgets requests, frames, scripts and downloads, and brings back the lobby player.</summary>
    public void Reset() => Control.Reset();

    /// <summary>What a test begins with: <see cref="Reset"/>, and no socket connection left over from the one before.</summary>
    public void StartTest()
    {
        Reset();
        Socket.Drop();
        // A dropped connection leaves the server's list once its receive loop has seen the end.
        var gone = System.Diagnostics.Stopwatch.StartNew();
        while (Socket.Connections.Count > 0 && gone.Elapsed < TimeSpan.FromSeconds(5))
            Thread.Sleep(1);
    }

    /// <summary>A plain HTTP client whose base address is the server's.</summary>
    public HttpClient CreateHttpClient() => new() { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// A plain WebSocket client connected to the server's socket, returned once the server has taken the
    /// connection in; its server-side id is then <see cref="LastConnectionId"/>.
    /// </summary>
    public async Task<ClientWebSocket> ConnectSocketAsync(CancellationToken cancel = default)
    {
        var socket = new ClientWebSocket();
        try
        {
            var opened = Socket.NextConnectionAsync();
            await socket.ConnectAsync(SocketUri, cancel);
            await opened;
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
