/*
 * Drives a real game client through two parts of start-up: the gender dialog shown for the
 * MustConfirmGender scenario, and the linking of a device account to VK or Odnoklassniki. Each
 * test prepares the backend first, by selecting a scenario or scripting a reply, then starts the
 * client, presses buttons by name and steps frames until a condition holds. The outcome is read
 * from three places: the screen and dialogs, the requests the backend recorded, and the stored
 * preferences. The request log is often cleared midway, so later counts cover only what followed
 * the clearing.
 */
using Norvane.Socnet;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>The gender dialog of the start-up, and linking the device account to a network with its merge conflicts.</summary>
public sealed class AccountDialogsTests : LocalBackendGameTests
{
    public AccountDialogsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The callback is where a test registers its scripted sign-in clients, so that the client uses
    /// them when it signs in.
    /// </summary>
    private GameClient Start(string network, Action<GameClient>? more = null) => StartSignedIn(network, new[] { 1, 1, 1, 1, 1 }, more);

    /// <summary>
    /// The query runs again at each read, so it reflects the requests recorded so far, in the order
    /// the backend lists them.
    /// </summary>
    private IEnumerable<string> Paths => _backend.Requests.Select(r => r.Path);

    [Fact]
    public void A_device_player_who_must_confirm_a_gender_chooses_one_the_start_up_goes_on_and_the_next_start_asks_no_more()
    {
        _backend.Control.SelectScenario(PlayerScenario.MustConfirmGender);
        var client = Start("MobileDeviceNetwork");

        client.StepUntil(() => client.IsVisible<SexSelectDialog>(), "the gender dialog");
        client.StepSeconds(0.5);
        // No screen is on view yet: the start-up is held at the dialog until the player answers.
        Assert.Null(client.CurrentScreen);
        Assert.Null(client.FindButton("Close button")); // no way out for a device player
        // Without this, an api/me/get sent before the dialog could be the first one IndexOf finds
        // below, and the order check would compare the wrong request.
        _backend.Control.ClearRequests();

        client.Press("Female button");
        client.StepUntilScreen<LobbyScreen>();

        var confirm = Assert.Single(_backend.Control.RequestsTo("api/me/confirm_sex"));
        Assert.Equal("0", confirm.QueryValue("sex"));
        // The profile must be fetched after the choice is sent. With confirm_sex at index 0 and
        // get at 1 the check passes; if no get was sent, IndexOf gives -1 and the check fails.
        Assert.True(Paths.ToList().IndexOf("api/me/get") > Paths.ToList().IndexOf("api/me/confirm_sex"));
        Assert.Contains(client.Statistics.Events, e => e.Key == "google_sex_selected");
        Assert.False(client.IsVisible<SexSelectDialog>());
        client.Dispose();

        // The server kept the choice: the next start asks nothing and knows her gender.
        var again = Start("MobileDeviceNetwork");
        again.StepUntilScreen<LobbyScreen>();
        Assert.False(again.IsVisible<SexSelectDialog>());
        // Read from a second client after its own start-up, so the value comes from what the
        // server stored and not from the memory of the first client.
        Assert.Equal(Norvane.Utils.Gender.Female, again.Game.playerStats.profile.gender);
        Assert.False(again.Game.playerStats.profile.needConfirm);
    }

    [Fact]
    public void A_failed_gender_request_keeps_the_dialog_and_the_start_up_waiting()
    {
        _backend.Control.SelectScenario(PlayerScenario.MustConfirmGender);
        _backend.Control.Script("api/me/confirm_sex", ScriptedReply.Status(500, "no"));
        var client = Start("MobileDeviceNetwork");
        client.StepUntil(() => client.IsVisible<SexSelectDialog>(), "the gender dialog");
        client.StepSeconds(0.5);
        _backend.Control.ClearRequests();

        client.Press("Male button");
        // Both conditions are needed: the request is recorded as soon as the server gets it, while
        // the log entry shows that the client has also handled the 500.
        client.StepUntil(() => _backend.Control.RequestsTo("api/me/confirm_sex").Count == 1 &&
                               client.Host.Logged.Any(e => e.Message == "Send sex error!"), "the refused gender");
        // A further second gives a start-up that wrongly went on the time to show itself; the
        // checks below are about things that must not happen.
        client.StepSeconds(1);

        Assert.Equal("1", _backend.Control.RequestsTo("api/me/confirm_sex")[0].QueryValue("sex"));
        Assert.Empty(_backend.Control.RequestsTo("api/me/get"));
        Assert.True(client.IsVisible<SexSelectDialog>());
        Assert.Null(client.CurrentScreen);
    }

    [Fact]
    public void A_facebook_player_the_session_asks_a_gender_of_may_leave_through_the_exit_button()
    {
        _backend.Control.SelectScenario(PlayerScenario.MustConfirmGender);
        var facebook = new ScriptedSignInClient("fb-1");
        // The service has to be in place before the sign-in begins, hence the callback rather than
        // a call after the start.
        var client = Start("FacebookSocialNetwork", c => c.Runtime.Services.Set<IFacebookSignInClient>(facebook));
        client.StepUntil(() => client.IsVisible<SexSelectDialog>(), "the gender dialog");
        client.StepSeconds(0.5);

        // This button is the difference from the device player, for whom the same dialog has none.
        client.Press("Close button");
        client.StepUntilScreen<AuthorizationScreen>();

        Assert.False(client.IsVisible<SexSelectDialog>());
        Assert.Equal(SocnetType.Disconnected, client.Social.currentSocnet);
        // The initialisation still counts as unfinished although a screen is shown: leaving the
        // dialog must not let code waiting on it run without a signed-in player.
        Assert.True(client.Game.gameInitializer.gameInitializedSync.keepWaiting);
        // The log was not cleared in this test, so this covers the whole run: leaving sends no
        // gender at all.
        Assert.Empty(_backend.Control.RequestsTo("api/me/confirm_sex"));
    }

    // The scripted client answers for every network.
    private GameClient StartLinking(ScriptedSignInClient networks)
    {
        var client = Start("MobileDeviceNetwork", c =>
        {
            c.Runtime.Services.Set<IVkontakteSignInClient>(networks);
            c.Runtime.Services.Set<IOdnoklassnikiSignInClient>(networks);
        });
        client.OpenLinkDialog("VK button");
        // The start on the device account is already over here, so any api/session counted later
        // belongs to a restart caused by the linking.
        _backend.Control.ClearRequests();
        return client;
    }

    [Fact]
    public void Linking_odnoklassniki_after_one_failed_sign_in_sends_the_link_once_and_restarts_on_it()
    {
        // The outcomes are used in order: the first try fails, the second signs in.
        var ok = new ScriptedSignInClient("ok-9").Then(ScriptedSignInClient.Login.Failed("no network"), ScriptedSignInClient.Login.SignedIn);
        var client = StartLinking(ok);

        client.Press("OK button");
        // The lobby is already on view when the linking starts, so the screen alone would prove
        // nothing; the new network and one fresh session request show that the restart took place.
        client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && client.Social.currentSocnet == SocnetType.Odnoklassninki &&
                               _backend.Control.RequestsTo("api/session").Count == 1, "the restart on Odnoklassniki", maxFrames: 5000);

        Assert.Equal(2, ok.SignInTimes.Count);
        // Two sign-ins but a single link request: the failed try must not reach the merge service.
        var link = Assert.Single(_backend.Control.RequestsTo("api/session/merge_account"));
        Assert.Equal("", link.QueryValue("mSelected"));
        Assert.Equal("ok-9", link.QueryValue("mSocialId"));
        Assert.Equal("ok", link.QueryValue("mPlatformId"));
        Assert.Equal(1, client.Host.Preferences.GetInt(PreferenceKeys.mobileDeviceLinked));
        // The new session is opened with the network's id, the same one that was sent in the link.
        Assert.Equal("ok-9", _backend.Control.RequestsTo("api/session")[0].QueryValue("socialId"));
    }

    /// <summary>
    /// Two shapes of refusal that must end alike: a successful reply whose body says "error", and a
    /// failed HTTP status.
    /// </summary>
    public static TheoryData<ScriptedReply> RefusedLinks => new()
    {
        ScriptedReply.Success(new { result = "error" }),
        ScriptedReply.Status(500, "merge service down"),
    };

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void A_refused_link_goes_back_to_the_device_account_tells_the_player_and_keeps_the_last_network(ScriptedReply answer)
    {
        _backend.Control.Script("api/session/merge_account", answer);
        var vk = new ScriptedSignInClient("vk-3");
        var client = StartLinking(vk);

        client.Press("VK button");
        client.StepUntil(() => client.IsVisible<MessageDialog>(), "the error message");

        Assert.Equal(SocnetType.MobileDevice, client.Social.currentSocnet);
        // This preference names the network the next start signs in with, so it must still be the
        // device's after a refusal.
        Assert.Equal("MobileDeviceNetwork", client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        Assert.False(client.Host.Preferences.HasKey(PreferenceKeys.mobileDeviceLinked));
        Assert.False(client.IsVisible<LinkSocnetDialog>());
        // Going back to the device account needs no new session; a request here would mean that
        // the game had restarted.
        Assert.Empty(_backend.Control.RequestsTo("api/session"));
        Assert.Equal(typeof(LobbyScreen), client.CurrentScreen);
    }

    [Fact]
    public void A_conflict_opens_the_merge_dialog_whose_cancel_goes_back_to_the_device_account()
    {
        _backend.Control.Script("api/session/merge_account", ScriptedReply.Success(new { result = "conflict" }));
        var client = StartLinking(new ScriptedSignInClient("vk-4"));

        client.Press("VK button");
        client.StepUntil(() => client.FindButton("Switch button") != null, "the merge-conflict dialog");
        Assert.False(client.IsVisible<LinkSocnetDialog>());
        client.StepSeconds(0.5);

        client.Press("Switch button");
        // Waiting for the merge dialog to go as well makes sure that the next press meets the
        // confirmation alone.
        client.StepUntil(() => client.FindButton("No button") != null && !client.IsVisible<MergeConflictDialog>(), "the confirmation");
        client.StepSeconds(0.5);
        client.Press("No button");
        client.StepUntil(() => client.Social.currentSocnet == SocnetType.MobileDevice, "back on the device account");

        // Only the first link was sent: answering No must not send the server a choice between the
        // accounts.
        Assert.Single(_backend.Control.RequestsTo("api/session/merge_account"));
        Assert.False(client.IsVisible<MessageConfirmationDialog>());
    }

    [Fact]
    public void Switching_in_the_merge_dialog_answers_social_and_restarts_on_the_network()
    {
        // Replies scripted for one path are given in the order they were added: the link meets
        // "conflict", and the request carrying the player's choice meets "switched".
        _backend.Control.Script("api/session/merge_account", ScriptedReply.Success(new { result = "conflict" }));
        _backend.Control.Script("api/session/merge_account", ScriptedReply.Success(new { result = "switched" }));
        var client = StartLinking(new ScriptedSignInClient("vk-5"));

        client.Press("VK button");
        client.SwitchToNetworkAccount();
        client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && _backend.Control.RequestsTo("api/session").Count == 1,
            "the restart on VK", maxFrames: 5000);

        var answers = _backend.Control.RequestsTo("api/session/merge_account");
        // The first request goes out before the player has chosen; the second repeats the link
        // with "social", the choice of the network's account.
        Assert.Equal(new[] { "", "social" }, answers.Select(a => a.QueryValue("mSelected")));
        Assert.Equal(SocnetType.VKontakte, client.Social.currentSocnet);
        Assert.Equal(1, client.Host.Preferences.GetInt(PreferenceKeys.mobileDeviceLinked));
    }

    public static TheoryData<string, int> FailedSignIns => new()
    {
        // Every try fails: the first and five more, then back to the device account.
        { "fails", 6 },
        // The player closes the network's own authorisation: no retries.
        { "cancels", 1 },
    };

    [Theory]
    [MemberData(nameof(FailedSignIns))]
    public void A_sign_in_that_does_not_succeed_ends_on_the_device_account_with_the_dialog_closed(string how, int signIns)
    {
        // Only one outcome is queued, yet the "fails" case expects six tries, so the test relies
        // on the scripted client repeating its last outcome.
        var ok = new ScriptedSignInClient("ok-6").Then(how == "fails" ? ScriptedSignInClient.Login.Failed("no network") : ScriptedSignInClient.Login.Canceled);
        var client = StartLinking(ok);

        client.Press("OK button");
        // The device account is also the state before the press, so the closed dialog is what
        // tells the end from the beginning.
        client.StepUntil(() => client.Social.currentSocnet == SocnetType.MobileDevice && !client.IsVisible<LinkSocnetDialog>(),
            "back on the device account", maxFrames: 5000);

        Assert.Equal(signIns, ok.SignInTimes.Count);
        // Neighbouring tries must lie 0.95 to 1.05 s apart. With one sign-in, as in the "cancels"
        // case, the loop has no pair to compare.
        for (var i = 1; i < ok.SignInTimes.Count; i++)
            Assert.InRange(ok.SignInTimes[i] - ok.SignInTimes[i - 1], 1 - 0.05, 1 + 0.05);
        Assert.Empty(_backend.Control.RequestsTo("api/session/merge_account"));
        Assert.Equal("MobileDeviceNetwork", client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
    }

    [Fact]
    public void Without_the_russian_networks_the_link_dialog_offers_facebook_and_google_only()
    {
        var client = Start("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.Game.gameConfig.buildConfig.showRuSocnetButtons = false;
        client.StepSeconds(0.5);
        client.CloseDialogs();
        client.VimoUI.ShowDialogImmediately<LinkSocnetDialog>(null);
        // The buttons must exist before the absence of two of them means anything, so the test
        // waits for one that is sure to be offered.
        client.StepUntil(() => client.FindButton("Facebook button") != null, "the link dialog");

        Assert.NotNull(client.FindButton("Google button"));
        Assert.Null(client.FindButton("VK button"));
        Assert.Null(client.FindButton("OK button"));
    }
}
