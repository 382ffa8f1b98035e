/*
 * Holds the swipe and movement settings as plain mutable floats; each is 0 until assigned, and no
 * setter checks its range.
 */
namespace Vimo.InGameNotification;

/// <summary>Timings every toast view shares.</summary>
public class SharedNotificationSettings
{
    public float notificationCollapsingSwipeMaxTime { get; set; }
    public float notificationCollapsingSwipeMinOffset { get; set; }
    public float notificationCollapsingSpeed { get; set; }
    public float notificationMoveTime { get; set; }
}
