using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>
/// Where the screens and dialogs hand their loading intervals and per-screen frame rates: the performance
/// statistics of the scene, when there is one.
/// </summary>
internal static class UIStatistics
{
    public static void StartInterval(string id) => PerformanceStatistics.instanceIfExists?.StartInterval(id);

    public static void CompleteInterval(string id) => PerformanceStatistics.instanceIfExists?.CompleteInterval(id);

    /// <summary>Forgets the running interval, so that an attempt that failed is not measured.</summary>
    public static void CancelInterval(string id) => PerformanceStatistics.instanceIfExists?.CancelInterval(id);

    public static void StartFPSCounting(string id) => PerformanceStatistics.instanceIfExists?.StartFPSCounting(id);

    public static void CompleteFPSCounting(string id) => PerformanceStatistics.instanceIfExists?.CompleteFPSCounting(id);
}
