using System.Runtime.InteropServices;

namespace Vimo.Engine.Platform;

/// <summary>
/// Gives memory that native code has freed back to the system every half minute. glibc keeps what a thread frees
/// in that thread's own arena; the runtime's compiler thread and the pool's short-lived workers, which take each
/// other's arenas as they come and go, leave megabytes of freed pages resident in each, so a long session grows
/// without holding anything. Where the C library has no such call (not glibc), this does nothing.
/// </summary>
public sealed partial class NativeHeapTrimmer : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    private static bool _unsupported = !OperatingSystem.IsLinux();
    private readonly object _gate = new();
    private readonly bool _running;
    private Timer? _timer;
    private bool _disposed;

    private NativeHeapTrimmer(bool run)
    {
        // On the pool's timer, never the frame: a trim walks every arena. The process's first timer sets up the
        // runtime's timer thread, which the program's start need not wait for.
        _running = run;
        if (run)
            _ = Task.Run(() =>
            {
                var timer = new Timer(static _ => Trim(), null, Interval, Interval);
                lock (_gate)
                {
                    if (_disposed)
                        timer.Dispose();
                    else
                        _timer = timer;
                }
            });
    }

    /// <summary>Trims on a timer from now on, where the C library can.</summary>
    public static NativeHeapTrimmer Start() => new(!_unsupported);

    public bool IsRunning => _running;

    /// <summary>Hands freed native pages back now; false where the C library cannot.</summary>
    public static bool Trim()
    {
        if (_unsupported)
            return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unsupported = true;
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _timer?.Dispose();
        }
    }
}
