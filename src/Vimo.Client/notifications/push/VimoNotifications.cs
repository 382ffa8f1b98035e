namespace Vimo;

/// <summary>Decides which local reminders the device shows later.</summary>
public static class VimoNotifications
{
    /// <summary>Whether the start-up schedule of the local reminders runs (a remote setting).</summary>
    public static bool enableOfflineNotifications;

    /// <summary>
    /// The start-up schedule of the local reminders, after each initialisation of the push service. The desktop has
    /// no local notification service, so there is nothing to schedule.
    /// </summary>
    public static void CheckStartupNotificationsSchedule()
    {
    }
}
