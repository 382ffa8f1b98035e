using System.Runtime;

namespace Vimo.Engine.Platform;

/// <summary>
/// A program's start-up allocates about 70 MB within its first second, most of it garbage soon after; the
/// collector's small first budgets made six collections of it, 70 to 90 ms of pauses of every thread. Held, the heap
/// grows without collecting until the first screen is up (or until the budget is spent), and is collected after.
/// </summary>
public static class StartupHeap
{
    private const long Budget = 128L << 20;

    /// <summary>No collection from now until <see cref="Release"/>, unless the start-up allocates the whole budget.</summary>
    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot hold that much, or holds already: it collects as usual.
        }
    }

    /// <summary>Collections as usual again; nothing when none were held (or the budget ended the hold).</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The hold ended on its own in between.
        }
    }
}
