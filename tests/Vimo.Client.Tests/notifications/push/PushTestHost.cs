using Vimo.Config;
using Vimo.Engine;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.Client.Tests.notifications.push;

/// <summary>
/// A headless runtime of a release build at 13:00 on a Tokyo device (UTC+9), its test notification service and statistics, and the push
/// component; <see cref="Restart"/> makes a new one as a new process of the game would.
/// </summary>
public sealed class PushTestHost : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
    public static readonly DateTime StartUtc = new(2026, 3, 10, 4, 0, 0, DateTimeKind.Utc);

    public PushTestHost()
    {
        Host = new HeadlessHost(startUtc: StartUtc, zone: Zone);
        // A release build: a development build lets no statistics through.
        Host.Device.IsDevelopmentBuild = false;
        Statistics = new RecordingStatistics();
        Config = new SceneObject("Config").Add(new GameConfig());
        Push = Create();
    }

    public HeadlessHost Host { get; }

    /// <summary>The build's settings: the product name and the notification profile.</summary>
    public GameConfig Config { get; }
    public RecordingStatistics Statistics { get; }
    public PushNotifications Push { get; private set; }
    public TestNotificationService Service => Host.Notifications;
    public string ScheduleFile => Path.Combine(Host.Paths.PersistentDataPath, "scheduledNotifications.json");

    /// <summary>The device's local time on the day of the start.</summary>
    public static DateTime Local(int hour, int minute, int second = 0) => new(2026, 3, 10, hour, minute, second, DateTimeKind.Local);

    public DateTime Now => Time.Device.LocalNow;

    /// <summary>A new component, as the next process makes it; the device clock then reads <paramref name="utc"/> when given.</summary>
    public PushNotifications Restart(DateTime? utc = null)
    {
        Push.Owner.Destroy();
        Host.Step();
        if (utc != null)
            Host.Clock.UtcNow = utc.Value;
        return Push = Create();
    }

    /// <summary>Writes the schedule file as an earlier process left it, and restarts to read it.</summary>
    public PushNotifications RestartWithFile(string json, DateTime? utc = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ScheduleFile)!);
        File.WriteAllText(ScheduleFile, json);
        return Restart(utc);
    }

    private static PushNotifications Create() => new SceneObject("Push").Add(new PushNotifications());

    public void Dispose()
    {
        Statistics.Dispose();
        Host.Dispose();
    }
}
