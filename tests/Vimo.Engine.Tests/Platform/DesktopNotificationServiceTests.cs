using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LocalNotification Reminder(int id, int delay) =>
        new(delay, "Title " + id, "Text", id, new Dictionary<string, string> { ["type"] = "league_overtaken" }, "reminders");

    [Fact]
    public void Keeps_and_logs_what_is_scheduled_and_cancelled_allows_notifications_and_reports_no_registration_id()
    {
        var service = new DesktopNotificationService(_host.Clock);
        var registrations = 0;
        service.RegistrationIdReceived += (_, _) => registrations++;
        service.Initialize(handleReceivedInApp: true, startId: 0, incrementalIds: false);

        service.Schedule(Reminder(-7, 3600));
        service.Schedule(Reminder(12, -30));
        service.Cancel(-7);
        service.Cancel(99);

        var kept = Assert.Single(service.Scheduled);
        Assert.Equal((12, HeadlessHost.DefaultStartUtc.AddSeconds(-30)), (kept.Notification.Id, kept.DueUtc));
        Assert.True(service.AreNotificationsAllowed());
        Assert.Equal(0, registrations);
        var lines = _host.Logged.Select(e => e.Message).Where(m => m.StartsWith("Notifications: ")).ToArray();
        Assert.Contains(lines, l => l.Contains("scheduled -7 \"Title -7\" for 2026-01-15 13:00:00 UTC"));
        Assert.Contains(lines, l => l == "Notifications: cancelled -7");
        Assert.Contains(lines, l => l == "Notifications: cancelled 99 (not scheduled)");
    }
}
