using System.Diagnostics;
using Tmds.DBus.Protocol;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

/// <summary>The desktop service against a session bus of the test's own, with a stand-in notification centre on it.</summary>
public sealed class DesktopNotificationServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new() { PostedWorkWait = TimeSpan.FromSeconds(2) };
    private readonly List<IDisposable> _owned = new();

    /// <summary>
    /// Tests begin without focus because a reminder that comes due while the game has focus is
    /// handed to the game and not to the desktop.
    /// </summary>
    public DesktopNotificationServiceTests() => _host.Application.SetFocused(false);

    public void Dispose()
    {
        // Last created goes first: the service closes before the centre and the bus it talks to,
        // and the host outlives them all.
        foreach (var d in Enumerable.Reverse(_owned))
            d.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The id is repeated in title and text, so a shown notification can be traced to its reminder:
    /// id 7 gives "Title 7" and "Text 7". The delay is in seconds.
    /// </summary>
    private static LocalNotification Reminder(int id, int delay) =>
        new(delay, "Title " + id, "Text " + id, id, new Dictionary<string, string> { ["type"] = "league_overtaken", ["is_offline"] = "true" }, "reminders");

    /// <summary>
    /// A null address means there is no session bus to connect to.
    /// </summary>
    private DesktopNotificationService Service(string? address)
    {
        var service = new DesktopNotificationService(_host.Runtime, new FreedesktopNotifier(address, "Vimo"), _host.Application);
        _owned.Add(service);
        return service;
    }

    private string StartBus()
    {
        var bus = new PrivateSessionBus();
        _owned.Add(bus);
        return bus.Address;
    }

    private StandInNotificationCentre StartCentre(string address)
    {
        // The start runs on the thread pool, so blocking here cannot hold up a continuation that
        // needs this thread.
        var centre = Task.Run(() => StandInNotificationCentre.StartAsync(address)).GetAwaiter().GetResult();
        _owned.Add(centre);
        return centre;
    }

    [Fact]
    public void An_allowed_reminder_is_shown_when_due_and_a_press_on_it_is_reported_with_its_data()
    {
        var address = StartBus();
        var centre = StartCentre(address);
        var service = Service(address);
        var clicked = new List<PlatformNotification>();
        service.NotificationClicked += clicked.Add;
        _host.StepUntil(() => service.CanShowNotifications, "the centre is found");
        // A reachable centre is not yet permission: this stays false until Allow is called.
        Assert.False(service.AreNotificationsAllowed());

        service.Initialize(handleReceivedInApp: true, startId: 0, incrementalIds: false);
        service.Allow();
        service.Schedule(Reminder(7, 60));
        service.Schedule(Reminder(8, 3600));
        // Half a minute in, neither the 60 second nor the 3600 second reminder is due.
        _host.RunFor(30);
        Assert.Empty(centre.Calls);

        // 30 + 31 = 61 seconds passes the first delay by one second and leaves the second far off.
        _host.RunFor(31);
        // Sending ends some time after the reminder comes due, so the test waits for the log line
        // before it reads the calls.
        _host.StepUntil(() => _host.Logged.Any(e => e.Message == "Notifications: 7 shown on the desktop"), "the reminder is shown");
        var call = Assert.Single(centre.Calls);
        Assert.Equal(("Vimo", "Title 7", "Text 7"), (call.App, call.Title, call.Text));
        Assert.Contains("default", call.Actions);
        Assert.Equal(8, Assert.Single(service.Scheduled).Notification.Id);

        // The press names the centre's own id for the notification, which the service has to map
        // back to reminder 7 and its data.
        centre.Invoke(call.Id, "default");
        _host.StepUntil(() => clicked.Count > 0, "the press is reported");
        var opened = Assert.Single(clicked);
        Assert.Equal((7, "league_overtaken"), (opened.Id, opened.UserData!["type"]));
        Assert.DoesNotContain(_host.Logged, e => e.Level >= LogLevel.Warning && e.Message.StartsWith("Notifications"));
    }

    [Fact]
    public void Not_allowed_or_due_while_the_game_has_focus_nothing_reaches_the_desktop()
    {
        var address = StartBus();
        var centre = StartCentre(address);
        var service = Service(address);
        var received = new List<PlatformNotification>();
        service.NotificationsReceived += list => received.AddRange(list);
        service.Initialize(handleReceivedInApp: true, startId: 0, incrementalIds: false);
        _host.StepUntil(() => service.CanShowNotifications, "the centre is found");

        service.Schedule(Reminder(1, 5));
        // Six seconds pass a delay of five, so the reminder comes due without permission: it is
        // logged and dropped.
        _host.RunFor(6);
        Assert.Contains(_host.Logged, e => e.Message == "Notifications: 1 came due, not shown (not allowed)");

        service.Allow();
        _host.Application.SetFocused(true);
        service.Schedule(Reminder(2, 5));
        _host.RunFor(6);
        // Only reminder 2 arrives, so the one that came due without permission was not handed to
        // the game either.
        Assert.Equal(2, Assert.Single(received).Id);
        // A call still on its way would make the empty check pass too early, so posted work is
        // given time to finish first.
        _host.WaitForPostedWork();
        _host.Step();
        Assert.Empty(centre.Calls);
    }

    public static TheoryData<string> NoCentre => new() { "no bus", "bus without a centre", "bus gone" };

    [Theory]
    [MemberData(nameof(NoCentre))]
    public void Where_no_centre_answers_notifications_cannot_be_shown(string situation)
    {
        // Three ways to have no centre: no address at all, an address whose socket cannot exist
        // because its name is freshly made, and a live bus on which nobody offers notifications.
        var address = situation switch
        {
            "no bus" => null,
            "bus gone" => "unix:path=/tmp/vimo-no-such-bus-" + Guid.NewGuid().ToString("N"),
            _ => StartBus(),
        };
        var service = Service(address);
        service.Initialize(handleReceivedInApp: true, startId: 0, incrementalIds: false);
        service.Allow();
        // Before the probes end, a false answer could just mean that none has come yet.
        _host.StepUntil(() => _host.NothingOnItsWay, "the probes end");
        _host.Step();
        Assert.False(service.CanShowNotifications);
        // Allow was called above, so permission alone does not count when nothing can be shown.
        Assert.False(service.AreNotificationsAllowed());
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void Keeps_what_is_scheduled_and_cancelled_and_reports_no_registration_id()
    {
        // Scheduling and cancelling need no bus, so the bookkeeping is tested without one.
        var service = Service(null);
        var registrations = 0;
        service.RegistrationIdReceived += (_, _) => registrations++;
        service.Schedule(Reminder(-7, 3600));
        service.Schedule(Reminder(12, 7200));
        service.Cancel(-7);
        // Cancelling an id that was not scheduled is logged and does not throw.
        service.Cancel(99);

        var kept = Assert.Single(service.Scheduled);
        Assert.Equal((12, HeadlessHost.DefaultStartUtc.AddSeconds(7200)), (kept.Notification.Id, kept.DueUtc));
        Assert.Equal(0, registrations);
        var lines = _host.Logged.Select(e => e.Message).Where(m => m.StartsWith("Notifications: ")).ToArray();
        // The host's clock starts at 12:00 UTC, so a delay of 3600 seconds reads 13:00. The
        // negative id must come through unchanged.
        Assert.Contains(lines, l => l.Contains("scheduled -7 \"Title -7\" for 2026-01-15 13:00:00 UTC"));
        Assert.Contains(lines, l => l == "Notifications: cancelled -7");
        Assert.Contains(lines, l => l == "Notifications: cancelled 99 (not scheduled)");
    }
}
