/*
 * Holds the toast movement and swipe values that the builder writes and the view receives in Init.
 */
namespace Vimo.InGameNotification;

public interface ISharedNotificationSettings
{
    float notificationCollapsingSwipeMaxTime { get; set; }
    float notificationCollapsingSwipeMinOffset { get; set; }
    float notificationCollapsingSpeed { get; set; }
    float notificationMoveTime { get; set; }
}
