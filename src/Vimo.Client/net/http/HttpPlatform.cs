using System.Net;
using System.Net.Http;
using System.Threading;

namespace Vimo.Network;

/// <summary>
/// The one HTTP client of the process. Start-up sets the idle-connection time and keep-alive before the first
/// request; every request and every socket opening goes through the handler made from these settings. Replies
/// are bounded: at most <see cref="maxReplyBytes"/> of a body are read, and a request that hears nothing for
/// <see cref="replyTimeout"/> of frame time fails.
/// </summary>
public static class HttpPlatform
{
    public const long DefaultMaxReplyBytes = 16 * 1024 * 1024;
    public static readonly TimeSpan DefaultReplyTimeout = TimeSpan.FromSeconds(20);

    private static readonly object Gate = new();
    private static HttpClient? _client;
    private static TimeSpan _idleConnectionTimeout = TimeSpan.FromSeconds(90);
    private static bool _keepAlive = true;
    private static long _maxReplyBytes = DefaultMaxReplyBytes;
    private static TimeSpan _replyTimeout = DefaultReplyTimeout;

    /// <summary>The largest reply body a request reads; a longer one fails the request (a request may ask for more).</summary>
    public static long maxReplyBytes
    {
        get => Interlocked.Read(ref _maxReplyBytes);
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Interlocked.Exchange(ref _maxReplyBytes, value);
        }
    }

    /// <summary>How long a request may go without any sign of its reply before it fails as timed out.</summary>
    public static TimeSpan replyTimeout
    {
        get
        {
            lock (Gate)
                return _replyTimeout;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            lock (Gate)
                _replyTimeout = value;
        }
    }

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
