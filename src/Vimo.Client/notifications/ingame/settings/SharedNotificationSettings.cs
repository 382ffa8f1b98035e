namespace Vimo.InGameNotification;

/// <summary>Timings every toast view shares; 0 until start-up sets them.</summary>
public class SharedNotificationSettings : ISharedNotificationSettings
{
    /// <summary>Seconds under which an upward swipe counts as quick.</summary>
    public float notificationCollapsingSwipeMaxTime { get; set; }

    /// <summary>UI units a quick swipe must move up.</summary>
    public float notificationCollapsingSwipeMinOffset { get; set; }

    /// <summary>Carried; nothing reads it.</summary>
    public float notificationCollapsingSpeed { get; set; }

    /// <summary>Seconds a toast's slide lasts, and the shower's gap between toasts.</summary>
    public float notificationMoveTime { get; set; }
}
