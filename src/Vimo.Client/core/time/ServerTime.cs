using Vimo.Engine;

namespace Vimo;

/// <summary>
/// The server's clock in unix seconds: the server time of the first configuration load plus the whole seconds
/// of the frame clock since then. Before that load it counts whole seconds since the application started.
/// </summary>
public static class ServerTime
{
    private static ulong _startServerTime;
    private static ulong _loadingDelay;

    // The values belong to one engine runtime (one run of the game); a new runtime starts from zero.
    private static Runtime? _runtime;

    public static ulong startServerTime => Fresh ? _startServerTime : 0;

    public static ulong loadingDelay => Fresh ? _loadingDelay : 0;

    /// <summary>The server's current unix time in seconds; steps once per second of frame time.</summary>
    public static ulong time => unchecked(startServerTime + FrameSeconds() - loadingDelay);

    public static void Initialize(ulong serverTime)
    {
        _runtime = Runtime.HasCurrent ? Runtime.Current : null;
        _startServerTime = serverTime;
        _loadingDelay = FrameSeconds();
    }

    private static bool Fresh => _runtime != null && Runtime.HasCurrent && _runtime == Runtime.Current;

    // The frame clock as a 32-bit float, truncated toward zero.
    private static ulong FrameSeconds()
    {
        if (!Runtime.HasCurrent)
            return 0;
        var seconds = (float)Time.Now;
        return seconds <= 0 ? 0 : (ulong)seconds;
    }
}
