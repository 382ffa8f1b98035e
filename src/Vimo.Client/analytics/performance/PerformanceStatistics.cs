using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.Statistics;

/// <summary>Loading and performance measurements.</summary>
public class PerformanceStatistics : SingletonComponent<PerformanceStatistics>
{
    /// <summary>Record and log loading milestones.</summary>
    public bool logLoadingPerformance;

    public readonly List<LoadingTimePoint> loadingTimePoints = new();

    private float _lastLoadingTime;
    private string _lastLoadingTimePoint = string.Empty;

    /// <summary>Records a start-up milestone with the seconds since the previous one (only when enabled).</summary>
    public void TrackLoadingTime(string point)
    {
        if (!logLoadingPerformance)
            return;
        var now = (float)Time.UnscaledNow;
        var delta = now - _lastLoadingTime;
        loadingTimePoints.Add(new LoadingTimePoint { name = point + " " + delta, time = now, delta = delta });
        Log.Info("==== [" + point + "] -> [" + _lastLoadingTimePoint + "] " + delta + "sec at " + now);
        _lastLoadingTime = now;
        _lastLoadingTimePoint = point;
    }

    public class LoadingTimePoint
    {
        public string name = string.Empty;
        public float time;
        public float delta;
    }
}
