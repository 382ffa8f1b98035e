/*
 * Calls the test operations of VimoUI on a signed-in client and checks their effect by build type:
 * a development build acts, a release build does not. The build flag is set on the device through
 * the start-up callback, and the client is stepped to the lobby before an operation is called.
 * Season-pass operations are routines, so Run drives them to their end and hands back their
 * ProgressState; the toast and box tests call plain methods and look at what was created or shown.
 */
using Norvane.Utils;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>The season-pass test requests of the dialog policy, against the local backend.</summary>
public sealed class VimoUITestOperationsTests : LocalBackendGameTests
{
    public VimoUITestOperationsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The operation gets the client's VimoUI and a fresh state, which it fills in while the client
    /// is stepped. The state is returned once the routine is done, whether it succeeded or failed,
    /// so callers check isSuccess or error themselves.
    /// </summary>
    private ProgressState Run(GameClient client, Func<VimoUI, ProgressState, System.Collections.IEnumerator> operation)
    {
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(operation(client.VimoUI, state));
        client.StepUntil(() => routine.IsDone, "the test request");
        return state;
    }

    private GameClient StartInLobby(bool development)
    {
        var client = StartSignedIn("MobileDeviceNetwork", more: c => c.Host.Device.IsDevelopmentBuild = development);
        client.StepUntilScreen<LobbyScreen>();
        return client;
    }

    /// <summary>
    /// Each row holds the operation's name, the request path it should hit and the log message it
    /// should write. Messages are compared whole, so their spelling has to match the logged text
    /// exactly.
    /// </summary>
    public static TheoryData<string, string, string> Operations => new()
    {
        { nameof(VimoUI.TestAddPointsVimoPass), "api/vimoPass/addPoints", "[VimoPassAddPoints] succes" },
        { nameof(VimoUI.TestAddPremiumVimoPass), "api/vimoPass/setPremium", "[VimoPassSetPremium] succes" },
        { nameof(VimoUI.TestResetProgressVimoPass), "api/vimoPass/resetProgress", "[VimoPassResetProgress] success" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_development_build_sends_the_request_and_logs_its_success(string operation, string path, string logged)
    {
        var client = StartSignedIn("MobileDeviceNetwork", more: c => c.Host.Device.IsDevelopmentBuild = true);
        client.StepUntilScreen<LobbyScreen>();
        // Drops the requests made while signing in, so the ones found later belong to the
        // operation.
        _backend.Control.ClearRequests();
        // The last arm takes any other name, so a row added to Operations runs the progress reset
        // unless it also gets an arm here.
        var state = Run(client, operation switch
        {
            nameof(VimoUI.TestAddPointsVimoPass) => (ui, s) => ui.TestAddPointsVimoPass(s),
            nameof(VimoUI.TestAddPremiumVimoPass) => (ui, s) => ui.TestAddPremiumVimoPass(s),
            _ => (ui, s) => ui.TestResetProgressVimoPass(s),
        });

        Assert.True(state.isSuccess, state.error);
        var sent = Assert.Single(_backend.Control.RequestsTo(path));
        // The points request is the one whose body is checked: it has to carry VimoUI.TestPoints.
        if (operation == nameof(VimoUI.TestAddPointsVimoPass))
            Assert.Equal(VimoUI.TestPoints, (int)sent.BodyJson()!["points"]!);
        Assert.Contains(client.Host.Logged, e => e.Message == logged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mentor_toast_of_a_development_build_names_the_player_himself(bool development)
    {
        var client = StartInLobby(development);
        var toasts = new Vimo.EndToEnd.Tests.analytics.ads.AdsClient.RecordingToasts();
        // Replaced before the call, so the toast is recorded by the test's own creator.
        client.Game.inGameNotificationController.notificationCreator = toasts;

        client.VimoUI.TestOnMentorOnline();

        if (!development)
        {
            Assert.Empty(toasts.Created);
            return;
        }
        var toast = Assert.Single(toasts.Created);
        Assert.Equal(Vimo.InGameNotification.NotificationType.mentor, toast.type);
        Assert.Same(client.Game.playerStats.profile, toast.senderProfile);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remarketing_box_test_of_a_development_build_shows_the_configured_box_though_it_has_ended(bool development)
    {
        var client = StartInLobby(development);
        // The box is asked for after the store is initialised and the dialogs already up are
        // closed, so what is visible afterwards comes from the test call.
        client.StepUntil(() => client.Game.mobilePayments.isInitialized, "the store started");
        client.CloseDialogs();

        client.VimoUI.ShowRemarketingBoxTest();
        // Half a second lets the dialog come up, and gives a release build the same time to show
        // one wrongly.
        client.Host.RunFor(0.5);

        var shown = client.Visible<Vimo.UI.Dialogs.MagicBoxes.RemarketingBoxDialog>();
        if (!development)
        {
            Assert.Null(shown);
            return;
        }
        Assert.NotNull(shown);
        Assert.Equal(("test", false, MagicBoxesController.PackFilter.magicbox), (shown.boxData!.place, shown.boxData.needUpdateTime, shown.boxData.packFilter));
        Assert.Equal("vimo.box.remarketing", Assert.Single(shown.boxData.packs!).pack.sku);
    }

    [Fact]
    public void A_release_build_sends_nothing()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        _backend.Control.ClearRequests();

        var state = Run(client, (ui, s) => ui.TestAddPointsVimoPass(s));

        // The routine still ends in a release build, with this error in the state, so Run does not
        // wait for a reply that never comes.
        Assert.Equal(VimoUI.DevelopmentOnlyError, state.error);
        Assert.Empty(_backend.Control.RequestsTo("api/vimoPass/addPoints"));
    }
}
