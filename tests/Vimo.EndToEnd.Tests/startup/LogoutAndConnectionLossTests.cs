/*
 * Each test begins with a client in the lobby and takes it out again, by a logout, a lost backend
 * or a dropped socket. RunLogout drives the initializer's logout as a loading task, while the
 * connection tests switch the reachability flag and the backend separately. What follows is judged
 * by the current screen, the dialogs, the latches and the requests recorded. The backend fixture
 * is shared by the tests of the class, so the constructor resets it and drops its socket before
 * creating a client.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>Back from a running game: a logout to the authorization screen, and a lost connection to the waiting screen.</summary>
public sealed class LogoutAndConnectionLossTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly GameClient _client;

    public LogoutAndConnectionLossTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Reset();
        backend.Socket.Drop();
        _client = new GameClient(backend.BaseUrl, backend.SocketUrl, c =>
        {
            // Short retry delays keep the reconnecting tests from waiting long.
            c.Initializer.connectRetryDelay = new[] { 1, 1, 2, 2, 3 };
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        });
        _client.StepUntilScreen<LobbyScreen>();
    }

    public void Dispose() => _client.Dispose();

    private Game Game => _client.Game;

    /// <summary>
    /// Runs the logout behind the loading overlay, as a task given the network to sign in with
    /// next; Disconnected names none. The wait also ends on a failed task, so success has to be
    /// shown by the caller's own checks.
    /// </summary>
    private void RunLogout(SocnetType relogin)
    {
        var task = new FunctionalTaskWithParameter<SocnetType>(Game.gameInitializer.Logout, relogin);
        _client.Loading.Show(task, true, false);
        _client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the logout");
    }

    [Fact]
    public void A_logout_resets_the_models_in_order_closes_the_latches_and_waits_on_the_authorization_screen()
    {
        var reset = new List<object>();
        // Set once the client is in the lobby, so the list holds the resets made by the logout, in
        // their order.
        Game.gameInitializer.modelReset = reset.Add;
        // The models must hold data beforehand, or the empty values checked after the logout would
        // prove nothing.
        Assert.True(Game.gameConfig.bottleUrlPaths != null && Game.playerStats.profile.userId != 0);

        RunLogout(SocnetType.Disconnected);
        _client.StepUntilScreen<AuthorizationScreen>();

        Assert.Equal(new object[]
        {
            Game.gameConfig, Game.playerStats, Game.vimoDialogs, Game.magicBoxesController, Game.salesSliderController, Game.salesController,
            Game.mobilePayments,
        }, reset);
        Assert.Equal(0UL, Game.playerStats.profile.userId);
        Assert.Empty(Game.gameConfig.modules!);
        // A latch that keeps waiting is closed, so code depending on it is held back until the
        // next sign-in and configuration load.
        Assert.True(Game.gameInitializer.gameInitializedSync.keepWaiting);
        Assert.True(Game.gameInitializer.optionsLoadedSync.keepWaiting);
        Assert.Equal(SocnetType.Disconnected, _client.Social.currentSocnet);
        Assert.Equal("", _client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        // Every other screen is unloaded; the backend connection stays as it was.
        Assert.Equal(new[] { typeof(AuthorizationScreen) }, _client.UIManager.screens.Select(s => s.GetType()));
        Assert.Equal(Vimo.Network.BackendConnection.State.Connected, Game.backendConnection.currentState);

        // The logout closed the first player's dialogs.
        Assert.Empty(_client.UIManager.visibleDialogs);
        Assert.Empty(_client.UIManager.queuedDialogs);

        // Signing in again reopens the latch and the configuration load reopens the other (once the dialogs the
        // logout closed have faded out).
        _client.CloseDialogs();
        _client.StepSeconds(1.1);
        _client.Press("Device button");
        _client.StepUntilScreen<LobbyScreen>();
        Assert.False(Game.gameInitializer.gameInitializedSync.keepWaiting);
        Assert.False(Game.gameInitializer.optionsLoadedSync.keepWaiting);
    }

    [Fact]
    public void A_logout_that_names_a_network_signs_in_with_it_at_once_without_a_social_logout()
    {
        // Replaces the Google client before the logout, because the new sign-in follows at once
        // and would otherwise use the installed one.
        var google = new ScriptedSignInClient("google-7");
        _client.Runtime.Services.Set<IGoogleSignInClient>(google);
        _backend.Control.ClearRequests();

        RunLogout(SocnetType.Google);
        _client.StepUntilScreen<LobbyScreen>();

        // One sign-in and one session request show that naming the network leads straight to it,
        // without a stop at the authorization screen.
        Assert.Single(google.SignInTimes);
        Assert.Equal(SocnetType.Google, _client.Social.currentSocnet);
        var session = Assert.Single(_backend.Control.RequestsTo("api/session"));
        Assert.Equal("google-7", session.QueryValue("socialId"));
        Assert.Equal("GoogleSocialNetwork", _client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
    }

    [Fact]
    public void A_lost_connection_shows_the_waiting_screen_while_offline_and_reloads_into_the_lobby_when_back()
    {
        // Reachability is switched off before the backend goes away, so the client already counts
        // as offline when it notices the loss.
        _client.Reachability.IsInternetReachable = false;
        _backend.Control.GoAway();

        _client.StepUntilScreen<WaitingConnectionScreen>();
        Assert.Equal(Vimo.Network.BackendConnection.State.Disconnected, Game.backendConnection.currentState);
        Assert.False(_client.Loading.visible);
        Assert.Contains(_client.Host.Logged, e => e.Message == "Backend connection lost!!");
        _client.StepSeconds(1.1);
        Assert.True(_client.Runtime.FindFirst<WaitingConnectionScreenView>()!._noInternet!.ActiveSelf, "the no-internet indicator");

        // Still offline: the stage waits silently, with no dialog.
        _client.Host.RunFor(6);
        Assert.False(_client.IsVisible<Vimo.UI.Dialogs.NoInternetDialog>() || _client.IsVisible<Vimo.UI.Dialogs.BackendConnectionErrorDialog>());
        Assert.Equal(typeof(WaitingConnectionScreen), _client.CurrentScreen);

        // Leaves only the requests of the return, which must include a new session and the loads
        // listed below.
        _backend.Control.ClearRequests();
        // The backend returns before the network counts as reachable, so a try made on regaining
        // the network finds it there.
        _backend.Control.ComeBack();
        _client.Reachability.IsInternetReachable = true;
        _client.StepUntilScreen<LobbyScreen>();

        var paths = _backend.Requests.Select(r => r.Path).ToList();
        Assert.Contains("api/session", paths);
        foreach (var load in new[] { "api/SmartOptions/get", "api/me/get", "api/contest/get_state", "api/sale/get_sale_slides", "api/options/get_translates" })
            Assert.Contains(load, paths);
        Assert.Equal(Vimo.Network.BackendConnection.State.Connected, Game.backendConnection.currentState);
        // The waiting screen is never a history entry.
        Assert.DoesNotContain(_client.UIManager.history, h => h.screenType == typeof(WaitingConnectionScreen));
    }

    [Fact]
    public void A_lost_connection_closes_the_dialogs_open_or_waiting_so_the_waiting_screen_is_seen()
    {
        // The lobby's own dialogs are up, the link dialog waits behind them.
        _client.VimoUI.ShowDialogImmediately<Vimo.UI.Dialogs.LinkSocnetDialog>(null);
        // Both lists must be filled before the connection is lost; otherwise finding them empty
        // afterwards would not show that open and queued dialogs are closed.
        _client.StepUntil(() => _client.UIManager.visibleDialogs.Count > 0 && _client.UIManager.queuedDialogs.Count > 0, "a dialog open and one waiting");

        _client.Reachability.IsInternetReachable = false;
        _backend.Control.GoAway();
        _client.StepUntilScreen<WaitingConnectionScreen>();
        _client.StepSeconds(1.1);

        Assert.Empty(_client.UIManager.visibleDialogs);
        Assert.Empty(_client.UIManager.queuedDialogs);

        // The return to the lobby shows that closing the dialogs did not stop the reconnection.
        _backend.Control.ComeBack();
        _client.Reachability.IsInternetReachable = true;
        _client.StepUntilScreen<LobbyScreen>();
    }

    [Fact]
    public void A_dropped_socket_while_online_is_reopened_without_the_waiting_screen()
    {
        // Taken before the drop, so a higher count can only mean a newly opened socket. The wait
        // also requires a live connection, since the count alone would include one that closed
        // again.
        var opened = _backend.Socket.OpenedCount;
        _backend.Socket.Drop();

        _client.StepUntil(() => _backend.Socket.OpenedCount > opened && _backend.Socket.Connections.Count > 0, "the watchdog's new socket");
        // Gives the waiting screen time to appear if the drop were wrongly treated as a lost
        // connection.
        _client.StepSeconds(1);
        Assert.Equal(typeof(LobbyScreen), _client.CurrentScreen);
        Assert.DoesNotContain(_client.Host.Logged, e => e.Message == "Backend connection lost!!");
    }
}
