namespace Vimo;

/// <summary>Decides which local reminders the device shows later.</summary>
public static class VimoNotifications
{
    /// <summary>Whether the start-up schedule of the local reminders runs (a remote setting).</summary>
    public static bool enableOfflineNotifications;
}
