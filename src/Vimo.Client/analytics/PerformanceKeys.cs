namespace Vimo.Statistics;

/// <summary>Ids of performance intervals.</summary>
public static class PerformanceKeys
{
    public static readonly string gameLoadingTime = "game_loading_time";
}
