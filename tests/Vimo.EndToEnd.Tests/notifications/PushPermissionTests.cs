/*
 * Drives the push permission checks of a wired client and looks at which prompt appears, what is
 * stored and what the notification service was asked. A test first writes the stored answers and
 * the service's state, then calls CheckIosDialogs and steps frames so that a dialog can open. The
 * device clock is frozen by the constructor, which makes pause ends exact to the second. Further
 * tests press the buttons of the request and run the check again to see the effect of the answer.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// The permission prompts of the start-up checks against the stored answers, the service's and the 24-hour pause;
/// agreeing to and closing the game's own request, in the scripted first room and outside it.
/// </summary>
public sealed class PushPermissionTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const ulong Day = 24 * 3600;
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;

    /// <summary>
    /// The order matters: the backend is reset and its socket dropped before this test's client
    /// connects, and the request log is cleared last, so that requests made while connecting are
    /// not counted by the tests.
    /// </summary>
    public PushPermissionTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Assert.True(_client.Connect().isSuccess);
        // Half a second into a whole second, held there: "now" in unix seconds is that second.
        _client.Runtime.DeviceClockFollowsFrames = false;
        _client.Host.Clock.UtcNow = new DateTime(2026, 3, 10, 9, 0, 0, 500, DateTimeKind.Utc);
        _backend.Control.ClearRequests();
    }

    public void Dispose() => _client.Dispose();

    private PushNotifications Push => _client.Game.pushNotifications;
    private Vimo.Engine.Platform.IPreferences Preferences => _client.Host.Preferences;
    private Vimo.TestSupport.Engine.TestNotificationService Service => _client.Host.Notifications;
    /// <summary>
    /// Whole unix seconds: the clock stands at 09:00:00.500 and the half second is cut off. As the
    /// clock is held, a value computed after frames have run still equals the one the game stored.
    /// </summary>
    private ulong Now => DateUtils.TimeNowUnixTimestamp;

    /// <summary>The stored answers, the pause (seconds from now to its stored end, or none) and the service's answer.</summary>
    public sealed record PromptCase(string Name, bool Granted, bool Agreed, long? PauseEnds, bool Allowed, string Shows, bool Asked)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The pause is tested first and holds while its end is later than now: one second ahead shows
    /// nothing, the very second lets the prompt through. After it, a reported access makes the
    /// service's answer decide between nothing and the settings message. Without reported access
    /// the service is not asked, and the earlier agreement chooses: the settings message if agreed,
    /// otherwise the request.
    /// </summary>
    public static TheoryData<PromptCase> Prompts => new()
    {
        new("nothing stored", false, false, null, true, "request", false),
        new("the request closed before", false, false, null, false, "request", false),
        new("agreed, within the pause", false, true, (long)Day - 1, true, "nothing", false),
        new("agreed, the pause one second ahead", false, true, 1, true, "nothing", false),
        new("agreed, the pause at its second", false, true, 0, true, "settings", false),
        new("agreed, the pause over", false, true, -3600, true, "settings", false),
        new("never agreed, within the pause", false, false, 1, true, "nothing", false),
        new("access reported and allowed", true, false, null, true, "nothing", true),
        new("access reported, switched off later", true, true, null, false, "settings", true),
        new("access reported, switched off, the pause one second ahead", true, false, 1, false, "nothing", false),
        new("access reported, switched off, the pause at its second", true, false, 0, false, "settings", true),
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void The_check_shows_the_request_the_settings_message_or_nothing(PromptCase c)
    {
        if (c.Granted)
            Preferences.SetInt(PreferenceKeys.pushAccessGranted, 1);
        if (c.Agreed)
            Preferences.SetInt(PreferenceKeys.pushRequestPopupShown, 1);
        // Null leaves the key unset, which differs from 0, a pause ending this second. The cast to
        // long is needed because offsets may be negative: -3600 stores an end one hour ago.
        if (c.PauseEnds != null)
            Preferences.SetString(PreferenceKeys.pushRepeatTime, ((long)Now + c.PauseEnds.Value).ToString(CultureInfo.InvariantCulture));
        Service.Allowed = c.Allowed;

        Push.CheckIosDialogs();
        // Three frames give a dialog the chance to open, so the "nothing" cases fail if one turns
        // up within them.
        _client.Host.Step(3);

        // PermissionQuestions tells whether the check consulted the service at all, which
        // separates cases with the same visible result, such as a running pause and an allowed
        // access.
        Assert.Equal(c.Asked, Service.PermissionQuestions > 0);
        Assert.Equal(c.Shows == "request", _client.IsVisible<PushNotificationsDialog>());
        var message = _client.Visible<MessageDialog>();
        Assert.Equal(c.Shows == "settings", message != null);
        if (c.Shows != "settings")
            return;
        var view = (MessageDialogView)message!.view!;
        Assert.Equal(("Enable notifications?", "Ok"), (((TextWithImages)view._title).textWithImages, view._buttonTxt.Value));
        // The message starts the pause and watches for the permission again.
        Assert.Equal((Now + Day).ToString(CultureInfo.InvariantCulture), Preferences.GetString(PreferenceKeys.pushRepeatTime));
        Assert.Single(Service.Initializations);
    }

    /// <summary>
    /// With nothing stored the check would otherwise offer the request, while an earlier agreement
    /// leads to the settings branch, so the two rows cover both prompts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_nothing_shows_notifications_neither_prompt_is_offered(bool agreedBefore)
    {
        if (agreedBefore)
            Preferences.SetInt(PreferenceKeys.pushRequestPopupShown, 1);
        Service.CanShow = false;

        Push.CheckIosDialogs();
        _client.Host.Step(3);

        Assert.False(_client.IsVisible<PushNotificationsDialog>());
        Assert.False(_client.IsVisible<MessageDialog>());
    }

    /// <summary>
    /// Single throws unless exactly one active button has the name, so a hidden dialog's button is
    /// never pressed by mistake.
    /// </summary>
    private SceneObject Button(string name) =>
        _client.Runtime.FindAll<Button>().Select(b => b.Owner).Single(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Sorted, because the reports may reach the backend in any order; the expected arrays must
    /// therefore be in sorted order too.
    /// </summary>
    private string[] TutorialActions() =>
        _backend.Control.RequestsTo("api/statistics/send").Select(r => (string)r.BodyJson()!["action"]!).Order().ToArray();

    /// <summary>
    /// Agreeing in the first room is expected to report both the allow and the close action,
    /// closing only the close action. Outside the first room neither button reports anything.
    /// </summary>
    public static TheoryData<string, bool, string[]> Answers => new()
    {
        { "Agree button", false, Array.Empty<string>() },
        { "Agree button", true, new[] { "step_71_allow_button_clicked", "step_71_close_button_clicked" } },
        { "Close button", false, Array.Empty<string>() },
        { "Close button", true, new[] { "step_71_close_button_clicked" } },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Agreeing_pauses_the_prompts_and_initialises_again_closing_asks_again_next_time(string button, bool firstRoom, string[] tutorialActions)
    {
        _client.Game.roomState.isTutorial = firstRoom;
        Push.CheckIosDialogs();
        _client.StepUntil(() => _client.IsVisible<PushNotificationsDialog>(), "the request on view");
        _client.Host.RunFor(0.5);

        _client.Host.Press(Button(button));
        _client.StepUntil(() => !_client.IsVisible<PushNotificationsDialog>(), "the request hidden");
        // Where no action is expected this holds at once, so the full request round trip that
        // follows gives a stray report time to arrive before the comparison.
        _client.StepUntil(() => _backend.Control.RequestsTo("api/statistics/send").Count == tutorialActions.Length, "the tutorial's actions");
        Assert.True(_client.Send<Vimo.Network.MeGetRequest, Newtonsoft.Json.Linq.JObject>(new Vimo.Network.MeGetRequest()).isSuccess);

        Assert.Equal(tutorialActions, TutorialActions());
        var agreed = button == "Agree button";
        Assert.Equal(agreed ? 1 : 0, Preferences.GetInt(PreferenceKeys.pushRequestPopupShown));
        Assert.Equal(agreed ? (Now + Day).ToString(CultureInfo.InvariantCulture) : "", Preferences.GetString(PreferenceKeys.pushRepeatTime));
        Assert.Equal(agreed ? 1 : 0, Service.Initializations.Count);
        // A desktop shows reminders only once told the player agreed.
        Assert.Equal(agreed ? 1 : 0, Service.AllowCalls);

        // Leaving the first room and checking again shows what the answer left behind: after
        // agreeing the stored pause suppresses the request, after closing it comes back.
        _client.Game.roomState.isTutorial = false;
        Push.CheckIosDialogs();
        _client.Host.Step(3);
        Assert.Equal(!agreed, _client.IsVisible<PushNotificationsDialog>());
        if (!agreed)
            return;
        // The re-check after agreeing finds the permission 3 s later and initialises once more.
        _client.Host.RunFor(3.1);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.pushAccessGranted));
        // One question in total: the checks before the agreement had no reported access, and the
        // one after it fell within the pause, so only the later re-check asks.
        Assert.Equal(1, Service.PermissionQuestions);
    }
}
