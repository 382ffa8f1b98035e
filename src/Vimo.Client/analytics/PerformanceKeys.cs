namespace Vimo.Statistics;

/// <summary>Ids of performance intervals and frame-rate averages; the prefixes take a screen or dialog name.</summary>
public static class PerformanceKeys
{
    public static readonly string gameLoadingTime = "game_loading_time";
    public static readonly string screenLoadingTime = "screen_loading_time";
    public static readonly string dialogLoadingTime = "dialog_loading_time";
    public static readonly string averageFPS = "avg_fps";
    public static readonly string screenAverageFPS = "screen_avg_fps";
}
