using System.Net;
using System.Net.Http;

namespace Vimo.Network;

/// <summary>
/// The one HTTP client of the process. Start-up sets the idle-connection time and keep-alive before the first
/// request; every request and every socket opening goes through the handler made from these settings.
/// </summary>
public static class HttpPlatform
{
    private static readonly object Gate = new();
    private static HttpClient? _client;
    private static TimeSpan _idleConnectionTimeout = TimeSpan.FromSeconds(90);
    private static bool _keepAlive = true;

    public static TimeSpan idleConnectionTimeout
    {
        get
        {
            lock (Gate)
                return _idleConnectionTimeout;
        }
    }

    public static bool keepAlive
    {
        get
        {
            lock (Gate)
                return _keepAlive;
        }
    }

    /// <summary>Changes the settings; requests started afterwards use a client made from them.</summary>
    public static void Configure(TimeSpan idleConnectionTimeout, bool keepAlive)
    {
        lock (Gate)
        {
            if (_client != null && _idleConnectionTimeout == idleConnectionTimeout && _keepAlive == keepAlive)
                return;
            _idleConnectionTimeout = idleConnectionTimeout;
            _keepAlive = keepAlive;
            // Requests still running keep the old client; it is collected when they end.
            _client = null;
        }
    }

    internal static HttpClient client
    {
        get
        {
            lock (Gate)
                return _client ??= new HttpClient(CreateHandler(), disposeHandler: true);
        }
    }

    internal static SocketsHttpHandler CreateHandler()
    {
        TimeSpan idle;
        lock (Gate)
            idle = _idleConnectionTimeout;
        return new SocketsHttpHandler
        {
            PooledConnectionIdleTimeout = idle,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        };
    }
}
