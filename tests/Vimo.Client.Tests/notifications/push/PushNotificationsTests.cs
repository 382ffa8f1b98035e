/*
 * Drives the push component through a headless host whose test notification service records
 * initialisations and permission questions. The constructor subscribes to onInitialized before a
 * test makes its first call, and the list it fills gives both the number of initialisations and
 * their times. Tests set the service's answer, call the component, then move time on with RunFor,
 * so the waits are simulated. Delivered and opened notifications are raised by hand on the service
 * after InitEvents, and are checked through the component's events and the recorded statistics.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.Client.Tests.notifications.push;

/// <summary>The service's initialisation and the access re-check, and what delivered and opened notifications report.</summary>
public sealed class PushNotificationsTests : IDisposable
{
    private readonly PushTestHost _t = new();
    private readonly List<double> _initialized = new();

    public PushNotificationsTests() => _t.Push.onInitialized += () => _initialized.Add(Time.UnscaledNow);

    public void Dispose() => _t.Dispose();

    private PushNotifications Push => _t.Push;

    [Fact]
    public void Start_up_initialises_the_service_once_and_asks_nothing_more()
    {
        Push.CheckInitialization();
        // The polling after a prompt lasts 20 checks of 3 s, or 60 s, so 70 s without a question
        // shows that start-up does not begin it.
        _t.Host.RunFor(70);

        Assert.Equal(new[] { new Vimo.TestSupport.Engine.TestNotificationService.InitializeCall(true, 0, false) }, _t.Service.Initializations);
        Assert.Single(_initialized);
        Assert.Equal(0, _t.Service.PermissionQuestions);
    }

    [Fact]
    public void After_a_prompt_the_service_is_asked_every_3_s_twenty_times_at_most_while_notifications_stay_refused()
    {
        _t.Service.Allowed = false;
        Push.InitializePush(false);
        // The twentieth question comes at about 60 s; the remaining 40 s would expose a
        // twenty-first.
        _t.Host.RunFor(100);

        Assert.Single(_initialized);
        Assert.Equal(20, _t.Service.PermissionQuestions);
        Assert.False(_t.Host.Preferences.HasKey(PreferenceKeys.pushAccessGranted));
    }

    [Fact]
    public void Notifications_allowed_10_s_after_a_prompt_are_found_at_the_next_check_which_initialises_again()
    {
        _t.Service.Allowed = false;
        var start = Time.UnscaledNow;
        Push.InitializePush(false);
        _t.Host.RunFor(10);
        _t.Service.Allowed = true;
        _t.Host.RunFor(30);

        Assert.Equal(2, _initialized.Count);
        // Checks fall at 3, 6, 9 and 12 s. Permission arrives at 10 s, so the fourth check finds
        // it: hence about 12 s here and four questions below. The run goes on to 40 s, which shows
        // that the questions stop once access is granted.
        Assert.InRange(_initialized[1] - start, 11.9, 12.1);
        Assert.Equal(4, _t.Service.PermissionQuestions);
        Assert.Equal(1, _t.Host.Preferences.GetInt(PreferenceKeys.pushAccessGranted));
    }

    public sealed record DeliveryCase(string Name, Dictionary<string, string>? UserData, string? Local, string? Type, string Reference)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The second row is marked "false" and still counts as local: in these rows the presence of
    /// is_offline decides, not its value. A missing extra is reported as an empty reference.
    /// </summary>
    public static TheoryData<DeliveryCase> Deliveries => new()
    {
        new("local with extra", new() { ["type"] = "league_overtaken", ["is_offline"] = "true", ["extra"] = "x7" }, "local", "league_overtaken", "x7"),
        new("local marked false", new() { ["type"] = "contest", ["is_offline"] = "false" }, "local", "contest", ""),
        new("remote with extra", new() { ["type"] = "gift", ["extra"] = "42" }, "remote", "gift", "42"),
        new("remote without extra", new() { ["type"] = "visitor" }, "remote", "visitor", ""),
        new("without type", new() { ["is_offline"] = "true", ["extra"] = "x" }, null, null, ""),
        new("without user data", null, null, null, ""),
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void A_delivered_and_an_opened_notification_raise_their_events_and_report_their_type_and_extra(DeliveryCase c)
    {
        var received = new List<IReadOnlyList<ReceivedNotification>>();
        var clicked = new List<ReceivedNotification>();
        Push.onPushReceived += received.Add;
        Push.onPushClicked += clicked.Add;
        Push.InitEvents();
        var notification = new PlatformNotification(c.UserData);

        _t.Service.RaiseReceived(notification);
        _t.Service.RaiseClicked(notification);

        // The received event carries a list, here of one notification, while the clicked event
        // carries the notification itself. For the last row both sides are null, which Same
        // accepts.
        Assert.Same(c.UserData, Assert.Single(Assert.Single(received)).userData);
        Assert.Same(c.UserData, Assert.Single(clicked).userData);
        // Without a type the events are still raised but nothing is reported. With one, "local"
        // gives local_push_receive and then local_push_visit, in the order of the two raises
        // above.
        var expected = c.Type == null
            ? Array.Empty<(string, string, string, string)>()
            : new[] { (c.Local + "_push_receive", c.Type, "", c.Reference), (c.Local + "_push_visit", c.Type, "", c.Reference) };
        Assert.Equal(expected, _t.Statistics.Reports.Select(r => (r.Key, r.Val, r.Plc, r.Reff)));
    }

    [Fact]
    public void The_handlers_are_attached_once_however_often_start_up_attaches_them_and_an_opened_push_reaches_the_deep_links()
    {
        var links = new SceneObject("Links").Add(new AppDeeplinks());
        links.SetupDependencies(new Game { pushNotifications = Push });
        Push.InitEvents();
        // A second attachment would make the single click below report remote_push_visit twice and
        // fail the Single check.
        Push.InitEvents();

        _t.Service.RaiseClicked(new PlatformNotification(new Dictionary<string, string> { ["type"] = "league_overtaken" }));

        Assert.Single(_t.Statistics.Reports, r => r.Key == "remote_push_visit");
        Assert.Equal(GameScreens.Leagues, links.linkScreen);
    }
}
