/*
 * Runs the client on the device account and links it to another network whose sign-in answers come
 * from a script, while the local backend answers the merge. Start builds such a client, and
 * ShowInLobby brings it to a settled dialog whose button a test then presses. A successful link is
 * recognised by a new session request together with the lobby, and a failed one by the device
 * account being current again. The remaining tests cover which link buttons appear and how the
 * settings screen behaves around linking and logout.
 */
using Norvane.Socnet;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.profile;

/// <summary>
/// Linking a network from the personal-data and change-photo dialogs on the device account, with a scripted
/// sign-in: the retries, the merge answers, where the player ends and which network the next start takes.
/// </summary>
public sealed class ProfileAccountLinkTests : LocalBackendGameTests
{
    private const string MergePath = "api/session/merge_account";

    public ProfileAccountLinkTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// One scripted client stands in for both sign-in services, so a test decides which network is
    /// linked by the button it presses. The system language matters for the change-photo dialog,
    /// which picks its networks by it.
    /// </summary>
    private GameClient Start(ScriptedSignInClient networks, string language = "English") =>
        StartSignedIn("MobileDeviceNetwork", new[] { 1, 1, 1, 1, 1 }, c =>
        {
            c.Runtime.Services.Set<IOdnoklassnikiSignInClient>(networks);
            c.Runtime.Services.Set<IFacebookSignInClient>(networks);
            c.Host.Device.SystemLanguage = language;
        });

    /// <summary>
    /// Closes whatever dialogs the lobby opened by itself before showing the wanted one, so they
    /// cannot cover it. The button named by the caller is the sign that the dialog is up, so it
    /// must be one that is present in every case of the test.
    /// </summary>
    private static void ShowInLobby<T>(GameClient client, object? parameter, string button) where T : IDialogViewModel
    {
        client.StepUntilScreen<LobbyScreen>();
        client.StepSeconds(0.5);
        client.CloseDialogs();
        client.UIManager.ShowDialog<T>(parameter);
        client.StepUntil(() => client.FindButton(button) != null, typeof(T).Name);
        client.StepSeconds(0.5);
    }

    /// <summary>
    /// The outcome column has three forms: "restart" for a completed link, an empty string for a
    /// quiet return to the device account, and otherwise the start of the message shown. The merge
    /// answer is null where the sign-in does not succeed, as no merge is asked for then.
    /// </summary>
    public static TheoryData<string, ScriptedReply?, string, SocnetType> Links => new()
    {
        // How the sign-in goes, the merge answer, what the player sees, the network at the end.
        { "at once", ScriptedReply.Success(new { result = "merged" }), "restart", SocnetType.Odnoklassninki },
        { "after a retry", ScriptedReply.Success(new { result = "switched" }), "restart", SocnetType.Odnoklassninki },
        { "never", null, "", SocnetType.MobileDevice },
        { "cancelled", null, "", SocnetType.MobileDevice },
        { "at once", ScriptedReply.Success(new { result = "conflict" }), "You already have an account associated with this social network.", SocnetType.MobileDevice },
        { "at once", ScriptedReply.Success(new { result = "error" }), "The account could not be linked. Please try again later.", SocnetType.MobileDevice },
        { "at once", ScriptedReply.Status(500, "merge down"), "The account could not be linked. Please try again later.", SocnetType.MobileDevice },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_from_the_personal_data_dialog_ends_on_the_network_or_back_on_the_device_account(string signIn, ScriptedReply? merge,
        string outcome, SocnetType network)
    {
        // The "at once" rows add no steps to the script and expect a single sign-in that succeeds.
        var ok = new ScriptedSignInClient("ok-7");
        if (signIn == "after a retry")
            ok.Then(ScriptedSignInClient.Login.Failed("no network"), ScriptedSignInClient.Login.Failed("no network"), ScriptedSignInClient.Login.SignedIn);
        else if (signIn == "never")
            ok.Then(ScriptedSignInClient.Login.Failed("no network"));
        else if (signIn == "cancelled")
            ok.Then(ScriptedSignInClient.Login.Canceled);
        if (merge != null)
            _backend.Control.Script(MergePath, merge);
        // Stays empty in each row: neither a link nor a failed attempt counts as the player
        // abandoning the tutorial.
        var broken = new List<string>();
        var client = Start(ok);
        ShowInLobby<PersonalDataDialog>(client, new PersonalDataDialog.ShowParameters { tutorialBreak = () => broken.Add("break") }, "OK button");
        // The first start already asked for a session, so the record is emptied here. After this,
        // one session request means that the client has restarted.
        _backend.Control.ClearRequests();

        client.Press("OK button");
        // The lobby alone proves nothing, because the dialog was opened over it. The new session
        // request is what tells the restarted lobby from the old one.
        if (outcome == "restart")
            client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && _backend.Control.RequestsTo("api/session").Count == 1, "the restart", maxFrames: 6000);
        else
            client.StepUntil(() => !client.IsVisible<PersonalDataDialog>() && client.Social.currentSocnet == SocnetType.MobileDevice
                                   && (outcome == "" || client.IsVisible<MessageDialog>()), "back on the device account", maxFrames: 6000);

        Assert.Equal(network, client.Social.currentSocnet);
        // A sign-in that keeps failing is tried six times, the first attempt and five retries. Two
        // failures followed by a success make three, and a cancellation is final after one.
        Assert.Equal(signIn switch { "never" => 6, "after a retry" => 3, "cancelled" => 1, _ => 1 }, ok.SignInTimes.Count);
        // Compares each attempt with the one before it: they must be 1 apart, within 0.05. With a
        // single attempt the loop has nothing to check.
        for (var i = 1; i < ok.SignInTimes.Count; i++)
            Assert.InRange(ok.SignInTimes[i] - ok.SignInTimes[i - 1], 1 - 0.05, 1 + 0.05);
        // The merge is sent once and not repeated, even when the server answers with status 500.
        // Without a completed sign-in it is not sent.
        Assert.Equal(signIn is "never" or "cancelled" ? 0 : 1, _backend.Control.RequestsTo(MergePath).Count);
        // The linked mark is stored only after a merged or switched answer, so a conflict or an
        // error must leave no key behind.
        Assert.Equal(outcome == "restart", client.Host.Preferences.HasKey(PreferenceKeys.mobileDeviceLinked));
        // The next start takes the linked network, or the device account again.
        Assert.Equal(outcome == "restart", client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey) != "MobileDeviceNetwork");
        // The restarted session has to carry the id given by the scripted sign-in, which shows
        // that the player is now on the linked account.
        if (outcome == "restart")
            Assert.Equal("ok-7", _backend.Control.RequestsTo("api/session")[0].QueryValue("socialId"));
        // The outcome is matched as a prefix, so the message may go on after it. Inactive texts
        // are skipped, since a hidden one would not be seen by the player.
        if (outcome is not ("" or "restart"))
            Assert.Contains(client.Runtime.FindAll<Vimo.Engine.UI.Text>(), t => t.Owner.ActiveInHierarchy && t.Value.StartsWith(outcome, StringComparison.Ordinal));
        Assert.Empty(broken);
    }

    /// <summary>
    /// The last row turns linking off and expects none of the three buttons, whatever the language
    /// would offer. The hidden column matters as much as the shown one, as it catches a network
    /// offered in the wrong language.
    /// </summary>
    public static TheoryData<string, bool, string[], string[]> PhotoNetworks => new()
    {
        { "Ukrainian", true, new[] { "VK button", "OK button" }, new[] { "Facebook button" } },
        { "English", true, new[] { "Facebook button" }, new[] { "VK button", "OK button" } },
        { "Russian", false, Array.Empty<string>(), new[] { "Facebook button", "VK button", "OK button" } },
    };

    [Theory]
    [MemberData(nameof(PhotoNetworks))]
    public void The_change_photo_dialog_offers_the_networks_of_the_system_language(string language, bool linking, string[] shown, string[] hidden)
    {
        var client = Start(new ScriptedSignInClient("vk-8"), language);
        // Waits for the standard avatar button because it is there even when no network is
        // offered. Waiting for a network button would hang in the row without linking.
        ShowInLobby<ChangePhotoDialog>(client, new ChangePhotoDialogParameters { isShowLinkSocNet = linking }, "Standard avatar button");

        Assert.All(shown, b => Assert.NotNull(client.FindButton(b)));
        Assert.All(hidden, b => Assert.Null(client.FindButton(b)));
    }

    [Fact]
    public void A_link_from_the_change_photo_dialog_restarts_on_facebook()
    {
        var facebook = new ScriptedSignInClient("fb-9");
        var client = Start(facebook);
        // Counts calls to the tutorial callback, which a link followed by a restart must not
        // trigger.
        var continued = 0;
        ShowInLobby<ChangePhotoDialog>(client, new ChangePhotoDialogParameters { isShowLinkSocNet = true, tutorialContinue = () => continued++ }, "Facebook button");

        _backend.Control.ClearRequests();
        client.Press("Facebook button");
        // As in the personal-data test, the cleared record makes the one session request the proof
        // of a restart.
        client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && _backend.Control.RequestsTo("api/session").Count == 1, "the restart", maxFrames: 6000);
        Assert.Equal(SocnetType.Facebook, client.Social.currentSocnet);
        Assert.Equal("fb", _backend.Control.RequestsTo(MergePath)[0].QueryValue("mPlatformId"));
        // Only Save lets the tutorial go on.
        Assert.Equal(0, continued);
    }

    /// <summary>
    /// Two ways to get rid of the link dialog without linking: its own close button, and a network
    /// sign-in that the player cancels.
    /// </summary>
    public static TheoryData<string> LinkDialogWaysOut => new() { "Close button", "cancelled sign-in" };

    [Theory]
    [MemberData(nameof(LinkDialogWaysOut))]
    public void Once_the_link_dialog_has_gone_the_next_escape_leaves_the_settings_screen(string way)
    {
        // The scripted cancellation is used when the Facebook button is pressed. The close-button
        // case does not reach it.
        var facebook = new ScriptedSignInClient("fb-11").Then(ScriptedSignInClient.Login.Canceled);
        var client = Start(facebook);
        client.StepUntilScreen<LobbyScreen>();
        client.StepSeconds(0.5);
        client.CloseDialogs();
        client.UIManager.ShowScreen<ProfileSettingsScreen>();
        client.StepUntilScreen<ProfileSettingsScreen>();
        client.Press("Auth button");
        client.StepUntil(() => client.IsVisible<LinkSocnetDialog>(), "the link dialog");
        client.StepSeconds(0.5);

        var dialog = client.UIManager.visibleDialogs.OfType<LinkSocnetDialog>().Single();
        // The close button is looked up by name inside this dialog's own view, so a button of the
        // same name elsewhere on the screen cannot be pressed by mistake.
        client.Host.Press(way == "Close button"
            ? dialog.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Button>().First(b => b.Owner.Name == way).Owner
            : client.FindButton("Facebook button")!);
        // Waits for the device account as well as for the dialog to go, because a cancelled
        // sign-in has to return to that account before the next key is tried.
        client.StepUntil(() => !client.IsVisible<LinkSocnetDialog>() && client.Social.currentSocnet == SocnetType.MobileDevice, "the link dialog gone");
        client.StepSeconds(0.5);

        // A single Escape must be enough. If the vanished dialog still held the back key, this
        // press would be spent on it and the lobby would not come.
        Vimo.Engine.Input.InputModule.Of(client.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        client.StepUntilScreen<LobbyScreen>();
    }

    [Theory]
    [InlineData("MobileDeviceNetwork", "Auth button", "Logout button")]
    [InlineData("FacebookSocialNetwork", "Logout button", "Auth button")]
    public void The_settings_screen_offers_the_account_link_on_the_device_account_and_logout_elsewhere(string network, string shown, string hidden)
    {
        // The Facebook row starts already signed in on that network, so a scripted client is
        // registered for its sign-in. In the device row it is not used, as the test stops once the
        // link dialog is visible.
        var client = StartSignedIn(network, new[] { 1, 1, 1, 1, 1 }, c => c.Runtime.Services.Set<IFacebookSignInClient>(new ScriptedSignInClient("fb-10")));
        client.StepUntilScreen<LobbyScreen>();
        client.StepSeconds(0.5);
        client.CloseDialogs();
        client.UIManager.ShowScreen<ProfileSettingsScreen>();
        client.StepUntilScreen<ProfileSettingsScreen>();

        Assert.NotNull(client.FindButton(shown));
        Assert.Null(client.FindButton(hidden));
        // Pressing the button proves that it also leads to the right place: the link dialog from
        // the device account, and the authorization screen after a logout.
        client.Press(shown);
        if (shown == "Auth button")
            client.StepUntil(() => client.IsVisible<LinkSocnetDialog>(), "the link dialog");
        else
            client.StepUntilScreen<Vimo.UI.Authorization.AuthorizationScreen>();
    }
}
