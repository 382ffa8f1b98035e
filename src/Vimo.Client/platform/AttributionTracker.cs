namespace Vimo.Platform;

/// <summary>The attribution trackers the client reports to.</summary>
public enum AttributionTracker
{
    Adjust = 0,
    MyTracker = 1,
}
