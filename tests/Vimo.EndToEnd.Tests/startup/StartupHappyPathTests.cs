using Norvane.Socnet;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>A cold start against the local backend, as a player sees it: first run, returning players, deep links.</summary>
public sealed class StartupHappyPathTests : LocalBackendGameTests
{
    public StartupHappyPathTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private IEnumerable<string> RequestPaths => _backend.Requests.Select(r => r.Path);

    [Fact]
    public void A_first_run_shows_the_authorization_screen_and_its_device_button_leads_to_the_lobby()
    {
        var client = StartClient();

        client.StepUntilScreen<AuthorizationScreen>();
        Assert.Equal(new[] { "pre_login/get" }, RequestPaths);

        client.Press("Device button");
        client.StepUntilScreen<LobbyScreen>();

        Assert.Equal(SocnetType.MobileDevice, client.Social.currentSocnet);
        Assert.Contains(client.Statistics.Events, e => e.Key == "auth_success" && e.Value == "MobileDevice");
        Assert.Contains(client.Statistics.Events, e => e.Key == "auth_and_load_success" && e.Value == "MobileDevice");
    }

    [Fact]
    public void A_returning_player_goes_through_the_stages_and_loads_in_order_to_the_lobby()
    {
        var client = StartSignedIn("MobileDeviceNetwork");

        client.StepUntilScreen<LobbyScreen>();
        // The background loads go out as the lobby comes; the backend records each as it arrives.
        string[] background = ["api/contacts/get_all", "api/inventory/bags", "api/sticker/get"];
        client.StepUntil(() => background.All(RequestPaths.Contains), "the background loads arrived");

        var paths = RequestPaths.ToList();
        Assert.Equal(new[] { "pre_login/get", "api/session" }, paths.Take(2));
        // The five loads go out together after the session, then the background loads.
        var loads = paths.Skip(2).Take(5).ToHashSet();
        Assert.Equal(new HashSet<string>
        {
            "api/SmartOptions/get", "api/me/get", "api/contest/get_state", "api/sale/get_sale_slides", "api/options/get_translates",
        }, loads);
        Assert.Contains("api/clan/get", paths);
        Assert.True(paths.IndexOf("api/clan/get") > paths.IndexOf("api/me/get"));

        // The phases in order; the four loads report as each one ends.
        var phases = client.LoadingPhases.ToList();
        Assert.Equal(new[] { "primaryInitialization", "socnetLogin", "backendConnect" }, phases.Take(3));
        Assert.Equal(new HashSet<string> { "getOptions", "getUser", "getContest", "getSaleSlides" }, phases.Skip(3).Take(4).ToHashSet());
        Assert.Equal(new[] { "successfullyLoaded", "connectComplete" }, phases.Skip(7));
        // The creation callback asked for 60 frames a second and a screen that never sleeps.
        Assert.Equal(60, client.Host.Application.TargetFrameRate);
        Assert.True(client.Host.Application.KeepScreenOn);

        // Shown without a history entry: going back from the lobby finds nothing.
        Assert.Empty(client.UIManager.history);
        Assert.True(ServerTime.time >= 1_700_000_000UL);
        // Only the new player's configuration turns the offline room on.
        Assert.False(client.Game.offlineRoomController.offlineRoomEnabled);
        // The sign-in's own load of the slides already holds what the sign-in's first updates tell.
        client.Host.RunFor(5);
        Assert.Single(RequestPaths, p => p == "api/sale/get_sale_slides");
        Assert.Empty(client.Host.Problems);
    }

    [Theory]
    [InlineData(PlayerScenario.ReturningInRoom)]
    public void A_player_sitting_in_a_room_lands_in_the_room(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        var client = StartSignedIn("MobileDeviceNetwork");

        client.StepUntilScreen<RoomScreen>();

        Assert.Contains("Gone to room", client.Marks);
        Assert.DoesNotContain("Gone to lobby", client.Marks);
    }

    [Fact]
    public void Every_game_server_stage_asks_the_push_service_again_but_adds_its_handler_once()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();

        var again = new Norvane.Utils.ProgressState();
        var routine = Norvane.Utils.RoutinesHost.StartRoutine(client.Initializer.TryConnectGameServer(again, false));
        client.StepUntil(() => routine.IsDone, "a second game-server stage");
        Assert.True(again.isSuccess, again.error);

        var field = typeof(PushNotifications).GetField(nameof(PushNotifications.onInitialized),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var handlers = ((Delegate?)field.GetValue(client.Game.pushNotifications))?.GetInvocationList() ?? Array.Empty<Delegate>();
        Assert.Single(handlers, h => h.Method.Name == nameof(VimoNotifications.CheckStartupNotificationsSchedule));
    }

    [Fact]
    public void A_sign_in_that_leaves_no_network_current_shows_the_authorization_screen_and_still_ends_the_connect()
    {
        var client = StartClient();
        client.StepUntilScreen<AuthorizationScreen>();

        var state = new Norvane.Utils.ProgressState();
        var routine = Norvane.Utils.RoutinesHost.StartRoutine(client.Initializer.TryConnect(state, SocnetType.Disconnected));
        client.StepUntil(() => routine.IsDone, "the connect");

        Assert.True(state.isSuccess, state.error);
        Assert.Equal(typeof(AuthorizationScreen), client.CurrentScreen);
        Assert.False(client.Initializer.gameInitializedSync.keepWaiting);
        Assert.DoesNotContain(_backend.Requests, r => r.Path == "api/session");
        Assert.Contains("Gone to authorization", client.Marks);
    }
}
