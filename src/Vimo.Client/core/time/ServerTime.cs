using Vimo.Engine;

namespace Vimo;

/// <summary>
/// The server's clock in unix seconds: the server time of the first configuration load plus the whole seconds
/// of the frame clock since then. Before that load it counts whole seconds since the application started.
/// </summary>
public static class ServerTime
{
    // The values belong to one engine runtime (one run of the game); a new runtime starts from zero.
    private sealed class Start
    {
        public ulong serverTime;
        public ulong loadingDelay;
    }

    private static readonly RuntimeLocal<Start> _start = new(static _ => new Start());

    public static ulong startServerTime => _start.ValueIfRunning?.serverTime ?? 0;

    public static ulong loadingDelay => _start.ValueIfRunning?.loadingDelay ?? 0;

    /// <summary>The server's current unix time in seconds; steps once per second of frame time.</summary>
    public static ulong time => unchecked(startServerTime + FrameSeconds() - loadingDelay);

    public static void Initialize(ulong serverTime)
    {
        if (_start.ValueIfRunning is not { } start)
            return;
        start.serverTime = serverTime;
        start.loadingDelay = FrameSeconds();
    }

    // The frame clock as a 32-bit float, truncated toward zero.
    private static ulong FrameSeconds()
    {
        if (!Runtime.HasCurrent)
            return 0;
        var seconds = (float)Time.Now;
        return seconds <= 0 ? 0 : (ulong)seconds;
    }
}
