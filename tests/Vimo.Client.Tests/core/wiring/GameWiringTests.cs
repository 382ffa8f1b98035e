/*
 * Starts a client scene through WiredClient and checks what start-up did to the Game holder and
 * its services. The initializer's wiringLog is the main evidence: it names the steps in the order
 * they were taken, first the members filled, then the wiring calls. Other tests look at the
 * effects: settings passed on, listeners subscribed in the right order, latches opened. Another
 * group disables a scene object before the start and checks where the wiring stops.
 */
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.Client.Tests.core.wiring;

/// <summary>The start-up scene wires the holder and every controller once, in a fixed order.</summary>
public sealed class GameWiringTests
{
    // The holder's members in the order they are filled; the online room is made first and stored after the push service.
    private static readonly string[] Fills =
    {
        "new RoomController", "roomState", "uiManager", "playerStats", "backendConnection", "gameConfig", "pushNotifications",
        "roomController", "tutorialRoomController", "appDeeplinks", "vimoDialogs", "giftsController", "magicBoxesController",
        "salesSliderController", "offersController", "niceOffersController", "offlineRoomController", "salesController",
        "advertising", "clans", "albumsController", "translatorController", "messagesController", "actionLeagueController",
        "actionItemsController", "kingOfTheRoomController", "dailyTaskController", "vipController",
        "giftsNewbieToPlayerController", "tutorialController", "burningCoinsController", "freeMentorsController",
        "messageStickersController", "questionsOnImagesController", "vimoPassController", "adsController",
        "facebookDeeplinks", "adRewardedController", "rewardedVideoController", "mobilePayments",
    };

    /// <summary>
    /// The second phase, in the order the calls are made, with text that must match the log
    /// exactly. It doesn't follow the fill order: RoomState is filled early but set up sixth.
    /// Moving an entry can also change which service hears a shared event first, as the listener
    /// test below shows. The onConnectionLost entry is a step of its own among the setup calls.
    /// </summary>
    private static readonly string[] Calls =
    {
        "RoomController.SetupDependencies", "TutorialRoomController.SetupDependencies", "PlayerStats.SetupDependencies",
        "BackendConnection.SetupDependencies", "UIManager.SetupDependencies", "RoomState.SetupDependencies",
        "PushNotifications.SetupDependencies", "AppDeeplinks.SetupDependencies", "GiftsController.SetupDependencies",
        "GameConfig.SetupDependencies", "MagicBoxesController.SetupDependencies", "SalesSliderController.SetupDependencies",
        "SalesController.SetupDependencies", "OffersController.SetupDependencies", "NiceOffersController.SetupDependencies",
        "ClansController.SetupDependencies", "ActionLeagueController.SetupDependencies", "AlbumsController.SetupDependencies",
        "TranslatorController.SetupDependencies", "MessagesController.SetupDependencies",
        "ActionItemsController.SetupDependencies", "BackendConnection.onConnectionLost", "VimoUI.SetupDependencies",
        "Advertising.SetupDependencies", "KingOfTheRoomController.SetupDependencies",
        "OfflineRoomController.SetupDependencies", "DailyTaskController.SetupDependencies",
        "GiftsNewbieToPlayerController.SetupDependencies", "TutorialController.SetupDependencies",
        "BurningCoinsController.SetupDependencies", "FreeMentorsController.SetupDependencies",
        "MessageStickersController.SetupDependencies", "QuestionsOnImagesController.SetupDependencies",
        "VimoPassController.SetupDependencies", "AdsController.SetupDependencies", "AdRewardedController.SetupDependencies",
        "RewardedVideoController.SetupDependencies", "MobilePayments.SetupDependencies",
    };

    [Fact]
    public void The_start_callback_fills_every_member_then_makes_every_wiring_call_in_table_order()
    {
        using var client = new WiredClient();

        // Between the two tables come the options callback and the notification controller, and
        // after the calls the connection is handed to Statistic. The full log is compared, so a
        // missing, extra or swapped step fails.
        var expected = Fills
            .Append("GameConfig.optionsLoaded")
            .Append("inGameNotificationController")
            .Concat(Calls)
            .Append("Statistic.backendConnection");
        Assert.Equal(expected, client.Initializer.wiringLog);
        Assert.Empty(client.Host.Problems);

        var game = client.Game;
        // Reflection takes in the public fields of Game as they stand, so a field added to the
        // holder without being filled fails here, by name, with no change to the test.
        foreach (var member in typeof(Game).GetFields())
            Assert.True(member.GetValue(game) != null, member.Name + " is empty");
        Assert.Same(client.Initializer, game.gameInitializer);
        Assert.IsType<RoomController>(game.roomController);
        // Identity is compared, not just type: the connection and the UI manager must be the
        // components on the initializer's own object, the player stats and the dialogs those found
        // in the scene. A second copy would pass the null check above but fail here.
        Assert.Same(client.Initializer.Owner.GetComponent<BackendConnection>(), game.backendConnection);
        Assert.Same(client.Scene.FindFirst<PlayerStats>(), game.playerStats);
        Assert.Same(client.Scene.FindFirst<VimoUI>(), game.vimoDialogs);
        Assert.Same(client.Initializer.Owner.GetComponent<UIManager>(), game.uiManager);
        Assert.Same(game.backendConnection, Statistic.backendConnection);
    }

    [Fact]
    public void The_calls_leave_their_traces_on_the_services()
    {
        using var client = new WiredClient();
        var game = client.Game;

        // The sales status rides on the pings; the room got its seat list; the notification settings are the start-up values.
        Assert.NotNull(game.backendConnection.getPingData);
        Assert.NotNull(game.roomState.players);
        Assert.NotNull(game.roomState.roundState);
        var settings = game.inGameNotificationController.settings;
        // The settings must point at the holder's own objects; with others, the notifications
        // would follow a room and a player that the rest of the game doesn't use.
        Assert.Same(game.roomState, settings.gameRoomState);
        Assert.Same(game.playerStats, settings.gamePlayerStats);
        Assert.Equal((7f, 0.2f), (settings.delay, settings.flushDelay));
        var shared = settings.sharedNotificationSettings;
        Assert.Equal((0.25f, 0.6f, 20f, 10f), (shared.notificationMoveTime, shared.notificationCollapsingSwipeMaxTime,
            shared.notificationCollapsingSwipeMinOffset, shared.notificationCollapsingSpeed));
        Assert.Equal(5, client.Initializer.connectRetryCount);
        // With 5 retries the array needs at least 5 delays, one for each attempt. Raising the
        // count means extending the array too.
        Assert.True(client.Initializer.connectRetryDelay.Length >= client.Initializer.connectRetryCount);
    }

    /// <summary>
    /// Each row pairs an event record with its listeners as Type.Method, separated by spaces. For
    /// GiftsReceived the player's stats come first, then the toasts, then the room, so the room's
    /// handler runs after the stats have handled the gifts.
    /// </summary>
    public static IEnumerable<object[]> SharedEvents() => new[]
    {
        // An event several services listen to, and its listeners in calling order: the player model subscribes when
        // it is created, the toasts' controller when start-up builds it, the others in wiring order.
        new object[] { typeof(RoomUpdateLeaguePoints), "PlayerStats.OnLeaguePointsUpdated RoomController.OnPlayerUpdateLeaguePoints KingOfTheRoomController.LeaguePointChanged" },
        new object[] { typeof(GiftsReceived), "PlayerStats.OnGiftsReceived InGameNotificationController.OnGiftsReceived RoomController.OnGiftsReceived" },
        new object[] { typeof(ContestPoints), "PlayerStats.OnContestPointsUpdated RoomController.OnPlayerUpdateContestPoints" },
        new object[] { typeof(RoomChanged), "RoomController.OnRoomChanged KingOfTheRoomController.OnRoomChanged" },
        new object[] { typeof(Ping), "BackendConnection.PingDataReceived" },
    };

    [Theory]
    [MemberData(nameof(SharedEvents))]
    public void Listeners_of_one_event_run_in_wiring_order(Type record, string listeners)
    {
        using var client = new WiredClient();

        // ListenersOf is generic and not public, and the record type is known only at run time, so
        // it has to be bound by reflection. It is static, hence the null target in Invoke.
        var method = typeof(BackendConnection).GetMethod(nameof(BackendConnection.ListenersOf), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .MakeGenericMethod(record);
        var found = (IReadOnlyList<Delegate>)method.Invoke(null, null)!;
        // Target is the object behind the handler. A static method has none and would fail here,
        // and a lambda would show a generated name, so the listeners in the table have to be named
        // instance methods.
        Assert.Equal(listeners, string.Join(" ", found.Select(d => d.Target!.GetType().Name + "." + d.Method.Name)));
    }

    [Fact]
    public void Each_configuration_load_opens_the_options_latch()
    {
        using var client = new WiredClient();
        var latch = client.Initializer.optionsLoadedSync;
        // Start-up alone leaves the latch closed; only a configuration load opens it.
        Assert.True(latch.keepWaiting);

        // Raised by hand, twice, in place of two loads: the second must neither throw nor close
        // the latch. If start-up had not subscribed, ?. would skip the call and the check below
        // would fail.
        client.Game.gameConfig.optionsLoaded?.Invoke();
        client.Game.gameConfig.optionsLoaded?.Invoke();

        Assert.False(latch.keepWaiting);
        // The options must not open the latch for the finished game, which is a separate one.
        Assert.True(client.Initializer.gameInitializedSync.keepWaiting);
    }

    /// <summary>
    /// The failing step is the first that uses the singleton, not always its own: RoomController
    /// needs PlayerStats before PlayerStats is set up, and GameConfig is missed even before the
    /// calls begin.
    /// </summary>
    public static IEnumerable<object[]> MissingSingletons() => new[]
    {
        // The object whose component is missing, its type's name, and the first wiring step that needs it.
        new object[] { "Player", "PlayerStats", "RoomController.SetupDependencies" },
        new object[] { "Settings", "GameConfig", "GameConfig.optionsLoaded" },
        new object[] { "Deep links", "AppDeeplinks", "AppDeeplinks.SetupDependencies" },
        new object[] { "Dialog policy", "VimoUI", "VimoUI.SetupDependencies" },
    };

    [Theory]
    [MemberData(nameof(MissingSingletons))]
    public void A_missing_singleton_stays_absent_and_fails_the_first_step_that_uses_it(string holder, string type, string failingStep)
    {
        // Switched off before start-up runs, so the search for the singleton doesn't find it.
        using var client = new WiredClient(beforeStart: scene => scene.FindRoot(holder)!.SetActive(false));

        var log = client.Initializer.wiringLog;
        // A step is logged before it is carried out, so the one that throws is the last entry, and
        // none after it has run.
        Assert.Equal(failingStep, log[^1]);
        Assert.Contains(Fills, m => log.Contains(m));
        // Exactly one problem: the fills pass over the absent member without an error, and the
        // first failure ends the wiring, so no others follow from it.
        var failure = Assert.Single(client.Host.Problems);
        Assert.Contains("Failed to get singleton instance: " + type, failure.Message);
    }

    [Fact]
    public void Remote_switches_read_their_defaults_and_log_each_write()
    {
        using var client = new WiredClient();
        var initializer = client.Initializer;
        // The setters write to static members that outlive this client, so the values are put back
        // even when an assertion fails; otherwise later tests would start from the changed ones.
        try
        {
            Assert.Equal((false, 40, false, true), (initializer.errorsLogginsEnabled, initializer.errorsLoggingMaxLength,
                initializer.enableOfflineNotifications, initializer.enablePerformanceLogging));

            initializer.errorsLogginsEnabled = true;
            initializer.errorsLoggingMaxLength = 120;
            initializer.enableOfflineNotifications = true;
            initializer.enablePerformanceLogging = false;

            // Read from the static owners and not from the initializer, to show that its
            // properties pass the values through.
            Assert.Equal((true, 120, true, false), (Statistic.enabledErrorsLogging, Statistic.maxErrorDescriptionLength,
                VimoNotifications.enableOfflineNotifications, Statistic.enabledPerformanceLogging));
            // The host logs other messages too, hence the prefix filter. The logged names are
            // fixed texts that can differ from the property: errorsLogginsEnabled is logged as
            // enabledErrorsLogging.
            var lines = client.Host.Logged.Where(e => e.Message.StartsWith("Remote setting: ")).Select(e => e.Message);
            Assert.Equal(new[]
            {
                "Remote setting: enabledErrorsLogging = True",
                "Remote setting: errorsLoggingMaxLength = 120",
                "Remote setting: enableOfflineNotifications = True",
                "Remote setting: enablePerformanceLogging = False",
            }, lines);
        }
        finally
        {
            // The same four values that the test found at its start: false, 40, false, true.
            Statistic.enabledErrorsLogging = false;
            Statistic.maxErrorDescriptionLength = 40;
            VimoNotifications.enableOfflineNotifications = false;
            Statistic.enabledPerformanceLogging = true;
        }
    }
}
