/*
 * Runs the start-up in three steps from Start: the preparation, the wiring, then the sequence that
 * connects and opens the first screen. The wiring takes two ordered lists of named delegates, one
 * that fills the holder and one that hands the filled members to each other, and logs each name
 * before its delegate runs. A member that was not found stays null while the holder fills and
 * stops the start-up at the first Need that meets it, so nothing connects with a gap in the
 * wiring. Two WaitCallback fields link this to the later routines: one follows the configuration
 * load, the other the end of a connection attempt.
 */
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Room;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The start-up component. It lives on the start-up scene object beside the services that are components there,
/// owns the <see cref="Game"/> holder and wires every controller once, before any start-up routine runs.
/// </summary>
public partial class GameInitializer : ValidatedComponent
{
    /// <summary>Silent tries of each connection stage before its error dialog.</summary>
    public int connectRetryCount;

    /// <summary>A scene setting: seconds between tries, at least <see cref="connectRetryCount"/> entries.</summary>
    public int[] connectRetryDelay = Array.Empty<int>();

    /// <summary>
    /// Made in the constructor and never replaced, so the reference can be handed out before Start
    /// has run; its members are still empty then and are filled by InitializeDependencies.
    /// </summary>
    private readonly Game _game;
    /// <summary>
    /// Reset when TryConnect begins and on Logout, continued on the last line of TryConnect. An
    /// attempt that ends for want of internet or on a failed network login returns earlier and
    /// leaves it reset, while a failed game-server stage still reaches that line after the
    /// authorization screen has been dealt with.
    /// </summary>
    private readonly WaitCallback _gameInitializedSync;
    /// <summary>
    /// Continued by the optionsLoaded event of GameConfig and reset by Logout. InitializeServerTime
    /// waits on it, and as AfterDependencies starts that routine once, later loads continue this
    /// wait without setting the clock again.
    /// </summary>
    private readonly WaitCallback _optionsLoaded;

    /// <summary>
    /// A name goes in before its step runs, so after an exception the last entry names the step
    /// that threw. A full run leaves 81 entries: 40 fills, the optionsLoaded hook, the notification
    /// controller, 38 wiring calls and the Statistic hand-over.
    /// </summary>
    private readonly List<string> _wiringLog = new();

    public GameInitializer()
    {
        // With 5 tries connectRetryDelay needs at least five entries, and its own default is an
        // empty array, so the delays have to come from the scene.
        connectRetryCount = 5;
        _game = new Game();
        _gameInitializedSync = new WaitCallback();
        _optionsLoaded = new WaitCallback();
    }

    /// <summary>The holder; screens and dialogs get it from the UI manager, tests from here.</summary>
    internal Game game => _game;

    /// <summary>What <see cref="InitializeDependencies"/> did, in order: each holder fill and each wiring call.</summary>
    internal IReadOnlyList<string> wiringLog => _wiringLog;

    internal WaitCallback optionsLoadedSync => _optionsLoaded;

    internal WaitCallback gameInitializedSync => _gameInitializedSync;

    /// <summary>
    /// Keeps no value of its own: reading and writing go to the static Statistic setting, so the
    /// value is shared by the whole process and outlives this component. The three properties below
    /// work in the same way.
    /// </summary>
    public bool errorsLogginsEnabled
    {
        get => Statistic.enabledErrorsLogging;
        set
        {
            // Logged ahead of the assignment and on each set, also when the value does not change.
            Log.Info("Remote setting: enabledErrorsLogging = " + value);
            Statistic.enabledErrorsLogging = value;
        }
    }

    public int errorsLoggingMaxLength
    {
        get => Statistic.maxErrorDescriptionLength;
        set
        {
            Log.Info("Remote setting: errorsLoggingMaxLength = " + value);
            // Handed on as given; no range is applied here.
            Statistic.maxErrorDescriptionLength = value;
        }
    }

    public bool enableOfflineNotifications
    {
        // The flag lives on VimoNotifications, the same class whose schedule check the game-server
        // stage hooks to the push service.
        get => VimoNotifications.enableOfflineNotifications;
        set
        {
            Log.Info("Remote setting: enableOfflineNotifications = " + value);
            VimoNotifications.enableOfflineNotifications = value;
        }
    }

    public bool enablePerformanceLogging
    {
        get => Statistic.enabledPerformanceLogging;
        set
        {
            Log.Info("Remote setting: enablePerformanceLogging = " + value);
            Statistic.enabledPerformanceLogging = value;
        }
    }

    protected override void Start()
    {
        // Old preference keys are deleted and the HTTP client is configured here, while no
        // controller has been looked up or made yet. The holder's members are still empty, so this
        // step must not touch them.
        BeforeDependencies();
        InitializeDependencies();
        // Reached only if the wiring threw nothing. It starts routines that use holder members
        // without a null check, gameConfig first of all, so it cannot move above the wiring.
        AfterDependencies();
    }

    /// <summary>Start-up work that must precede the wiring (preferences, the HTTP client).</summary>
    partial void BeforeDependencies();

    /// <summary>The start-up sequence proper, once every controller is wired.</summary>
    partial void AfterDependencies();

    /// <summary>
    /// Fills the holder, builds the in-game notification controller and wires every controller in a fixed order.
    /// Every member is filled before the first wiring call, so a controller may subscribe to any other member's
    /// events; server-event listeners that several controllers register run in this order.
    /// </summary>
    public void InitializeDependencies()
    {
        // Set ahead of the fills, so whatever receives the holder later can find its way back to
        // this component. It gets no entry in the wiring log.
        _game.gameInitializer = this;
        foreach (var (member, fill) in HolderFills())
        {
            _wiringLog.Add(member);
            // The iterator only yields the delegate; the lookup or construction happens here,
            // before the iterator moves on to the next pair.
            fill();
        }

        _wiringLog.Add("GameConfig.optionsLoaded");
        // The first check that GameConfig was found. Hooking up before the wiring calls means that
        // a load one of them might set off still continues the wait.
        Need(_game.gameConfig).optionsLoaded += _optionsLoaded.Continue;

        _wiringLog.Add(nameof(Game.inGameNotificationController));
        // Has to stand between the two loops: the builder is given the filled holder, and the
        // first wiring call already passes this controller to RoomController.
        _game.inGameNotificationController = BuildInGameNotificationController();

        foreach (var (call, wire) in WiringCalls())
        {
            _wiringLog.Add(call);
            wire();
        }

        _wiringLog.Add("Statistic.backendConnection");
        // Needs no check of its own, since the wiring calls above would have thrown on a missing
        // connection. Loading progress is first sent by the task that AfterDependencies starts, so
        // the statistics have their connection by then.
        Statistic.backendConnection = _game.backendConnection;
    }

    /// <summary>
    /// Members come from three sources: a component on the start-up object, an instance anywhere in
    /// the loaded scenes, or a plain new. The null-forgiving marks only quiet the compiler; a
    /// failed lookup stores null, and Need reports it later.
    /// </summary>
    private IEnumerable<(string member, Action fill)> HolderFills()
    {
        var g = _game;
        // The online room is made before every other member but stored only after the push service.
        RoomController? onlineRoom = null;
        // Assigns the captured local, which the roomController fill reads when its own delegate
        // runs. Moving this pair below that one would store null there.
        yield return ("new RoomController", () => onlineRoom = new RoomController());
        yield return (nameof(Game.roomState), () => g.roomState = Own<RoomState>()!);
        yield return (nameof(Game.uiManager), () => g.uiManager = Own<UIManager>()!);
        // Looked up across the scenes, as are gameConfig, appDeeplinks and vimoDialogs, so these
        // four may sit on another object than this component.
        yield return (nameof(Game.playerStats), () => g.playerStats = InScene<PlayerStats>()!);
        yield return (nameof(Game.backendConnection), () => g.backendConnection = Own<BackendConnection>()!);
        yield return (nameof(Game.gameConfig), () => g.gameConfig = InScene<GameConfig>()!);
        yield return (nameof(Game.pushNotifications), () => g.pushNotifications = Own<PushNotifications>()!);
        yield return (nameof(Game.roomController), () => g.roomController = onlineRoom!);
        yield return (nameof(Game.tutorialRoomController), () => g.tutorialRoomController = new TutorialRoomController());
        yield return (nameof(Game.appDeeplinks), () => g.appDeeplinks = InScene<AppDeeplinks>()!);
        yield return (nameof(Game.vimoDialogs), () => g.vimoDialogs = InScene<VimoUI>()!);
        yield return (nameof(Game.giftsController), () => g.giftsController = new GiftsController());
        yield return (nameof(Game.magicBoxesController), () => g.magicBoxesController = Own<MagicBoxesController>()!);
        yield return (nameof(Game.salesSliderController), () => g.salesSliderController = Own<SalesSliderController>()!);
        yield return (nameof(Game.offersController), () => g.offersController = Own<OffersController>()!);
        yield return (nameof(Game.niceOffersController), () => g.niceOffersController = Own<NiceOffersController>()!);
        yield return (nameof(Game.offlineRoomController), () => g.offlineRoomController = Own<OfflineRoomController>()!);
        yield return (nameof(Game.salesController), () => g.salesController = Own<SalesController>()!);
        yield return (nameof(Game.advertising), () => g.advertising = Own<Advertising>()!);
        yield return (nameof(Game.clans), () => g.clans = new ClansController());
        yield return (nameof(Game.albumsController), () => g.albumsController = new AlbumsController());
        yield return (nameof(Game.translatorController), () => g.translatorController = new TranslatorController());
        yield return (nameof(Game.messagesController), () => g.messagesController = new MessagesController());
        yield return (nameof(Game.actionLeagueController), () => g.actionLeagueController = Own<ActionLeagueController>()!);
        yield return (nameof(Game.actionItemsController), () => g.actionItemsController = Own<ActionItemsController>()!);
        yield return (nameof(Game.kingOfTheRoomController), () => g.kingOfTheRoomController = new KingOfTheRoomController());
        yield return (nameof(Game.dailyTaskController), () => g.dailyTaskController = new DailyTaskController());
        // Gets no wiring call, and neither does facebookDeeplinks: a place in the holder is all
        // the set-up they receive here.
        yield return (nameof(Game.vipController), () => g.vipController = Own<VipController>()!);
        yield return (nameof(Game.giftsNewbieToPlayerController), () => g.giftsNewbieToPlayerController = Own<GiftsNewbieToPlayerController>()!);
        yield return (nameof(Game.tutorialController), () => g.tutorialController = Own<TutorialController>()!);
        yield return (nameof(Game.burningCoinsController), () => g.burningCoinsController = Own<BurningCoinsController>()!);
        yield return (nameof(Game.freeMentorsController), () => g.freeMentorsController = Own<FreeMentorsController>()!);
        yield return (nameof(Game.messageStickersController), () => g.messageStickersController = Own<MessageStickersController>()!);
        yield return (nameof(Game.questionsOnImagesController), () => g.questionsOnImagesController = Own<QuestionsOnImagesController>()!);
        yield return (nameof(Game.vimoPassController), () => g.vimoPassController = new VimoPassController());
        yield return (nameof(Game.adsController), () => g.adsController = new AdsController());
        yield return (nameof(Game.facebookDeeplinks), () => g.facebookDeeplinks = new FacebookDeeplinks());
        yield return (nameof(Game.adRewardedController), () => g.adRewardedController = new AdRewardedController());
        yield return (nameof(Game.rewardedVideoController), () => g.rewardedVideoController = new RewardedVideoController());
        yield return (nameof(Game.mobilePayments), () => g.mobilePayments = Own<MobilePayments>()!);
    }

    /// <summary>
    /// Joins the view on the start-up object with the holder and the fixed timings into one
    /// settings object, from which the controller is made.
    /// </summary>
    private InGameNotificationController BuildInGameNotificationController()
    {
        // A missing view throws here, before any wiring call, with the message "Failed to get
        // singleton instance: InGameNotificationControllerView".
        var view = Need(Own<InGameNotificationControllerView>());
        var settings = InGameNotificationSettingBuilder.CreateInGameNotificationSetting(_game, view)
            .AddMessageNotificationProcessor()
            .AddKissNotificationProcessor()
            .AddGiftNotificationProcessor()
            .AddChatNotificationProcessor()
            .AddRewardNotificationProcessor()
            .AddAlbumStickerNotificationProcessor()
            .AddTextNotificationProcessor()
            .AddRoleNotificationProcessor()
            .AddMentorNotificationProcessor()
            .AddVerboseLogging(view.isVerboseLoggingEnabled)
            // The look's slide time of toasts; the shower's gaps follow it.
            .AddNotificationMoveTime(Palette.ToastSlideSeconds)
            .AddNotificationAppearingDelay(7f)
            .AddAlbumStickerFlushDelay(0.2f)
            .AddNotificationCollapsingSwipeMaxTime(0.6f)
            .AddNotificationCollapsingSwipeMinOffset(20f)
            .AddNotificationCollapsingSpeed(10f)
            .Build();
        return new InGameNotificationController(settings);
    }

    /// <summary>
    /// The delegates read the holder when they run, not when the pair is yielded. Within a call the
    /// receiver is checked first and then the arguments from left to right, so the exception names
    /// the first gap in that order.
    /// </summary>
    private IEnumerable<(string call, Action wire)> WiringCalls()
    {
        var g = _game;
        // The cast yields null for any other type as well, so Need throws both when the room is
        // missing and when the holder has something other than a RoomController.
        yield return ("RoomController.SetupDependencies", () => Need(g.roomController as RoomController)
            .SetupDependencies(Need(g.roomState), Need(g.backendConnection), Need(g.playerStats), Need(g.inGameNotificationController), g));
        yield return ("TutorialRoomController.SetupDependencies", () => Need(g.tutorialRoomController)
            .SetupDependencies(Need(g.roomState), Need(g.backendConnection)));
        // The clans, daily task and tutorial controllers passed here are wired only further down,
        // so PlayerStats may keep them or subscribe to them but cannot count on their set-up yet.
        yield return ("PlayerStats.SetupDependencies", () => Need(g.playerStats)
            .SetupDependencies(Need(g.backendConnection), Need(g.clans), Need(g.dailyTaskController), Need(g.tutorialController)));
        // PlayerStats and BackendConnection each receive the other, which works because both were
        // in the holder before the first of the two calls.
        yield return ("BackendConnection.SetupDependencies", () => Need(g.backendConnection).SetupDependencies(Need(g.playerStats)));
        // Fifth in the order, yet given the whole holder: members such as advertising are present
        // but not set up yet. The same holds for the other calls that pass g.
        yield return ("UIManager.SetupDependencies", () => Need(g.uiManager).SetupDependencies(g));
        yield return ("RoomState.SetupDependencies", () => Need(g.roomState).SetupDependencies(Need(g.playerStats), g));
        yield return ("PushNotifications.SetupDependencies", () => Need(g.pushNotifications).SetupDependencies(Need(g.backendConnection)));
        yield return ("AppDeeplinks.SetupDependencies", () => Need(g.appDeeplinks).SetupDependencies(g));
        yield return ("GiftsController.SetupDependencies", () => Need(g.giftsController)
            .SetupDependencies(Need(g.backendConnection), Need(g.playerStats), Need(g.inGameNotificationController)));
        yield return ("GameConfig.SetupDependencies", () => Need(g.gameConfig).SetupDependencies(g));
        yield return ("MagicBoxesController.SetupDependencies", () => Need(g.magicBoxesController).SetupDependencies(g));
        yield return ("SalesSliderController.SetupDependencies", () => Need(g.salesSliderController).SetupDependencies(g));
        yield return ("SalesController.SetupDependencies", () => Need(g.salesController).SetupDependencies(g));
        yield return ("OffersController.SetupDependencies", () => Need(g.offersController).SetupDependencies(g));
        yield return ("NiceOffersController.SetupDependencies", () => Need(g.niceOffersController).SetupDependencies(Need(g.backendConnection)));
        yield return ("ClansController.SetupDependencies", () => Need(g.clans)
            .SetupDependencies(Need(g.backendConnection), Need(g.playerStats), Need(g.inGameNotificationController)));
        yield return ("ActionLeagueController.SetupDependencies", () => Need(g.actionLeagueController)
            .SetupDependencies(Need(g.backendConnection), Need(g.playerStats), Need(g.gameConfig), Need(g.inGameNotificationController)));
        yield return ("AlbumsController.SetupDependencies", () => Need(g.albumsController).SetupDependencies(g));
        yield return ("TranslatorController.SetupDependencies", () => Need(g.translatorController)
            .SetupDependencies(Need(g.backendConnection), Need(g.inGameNotificationController)));
        yield return ("MessagesController.SetupDependencies", () => Need(g.messagesController).SetupDependencies(g));
        yield return ("ActionItemsController.SetupDependencies", () => Need(g.actionItemsController)
            .SetupDependencies(Need(g.backendConnection), Need(g.gameConfig), Need(g.playerStats)));
        // Comes after the set-up of the connection and of the UI manager, both of which the
        // handler uses. A second run of the wiring would add the handler again.
        yield return ("BackendConnection.onConnectionLost", () => Need(g.backendConnection).onConnectionLost += OnConnectionLost);
        yield return ("VimoUI.SetupDependencies", () => Need(g.vimoDialogs).SetupDependencies(g));
        yield return ("Advertising.SetupDependencies", () => Need(g.advertising).SetupDependencies(g));
        yield return ("KingOfTheRoomController.SetupDependencies", () => Need(g.kingOfTheRoomController).SetupDependencies(g));
        // Takes the room as the holder declares it, without the cast; the first wiring call has
        // set that object up already.
        yield return ("OfflineRoomController.SetupDependencies", () => Need(g.offlineRoomController)
            .SetupDependencies(Need(g.backendConnection), Need(g.roomController)));
        yield return ("DailyTaskController.SetupDependencies", () => Need(g.dailyTaskController)
            .SetupDependencies(Need(g.backendConnection), Need(g.playerStats)));
        yield return ("GiftsNewbieToPlayerController.SetupDependencies", () => Need(g.giftsNewbieToPlayerController)
            .SetupDependencies(Need(g.giftsController), Need(g.roomState)));
        yield return ("TutorialController.SetupDependencies", () => Need(g.tutorialController).SetupDependencies(Need(g.backendConnection)));
        yield return ("BurningCoinsController.SetupDependencies", () => Need(g.burningCoinsController).SetupDependencies(Need(g.backendConnection)));
        yield return ("FreeMentorsController.SetupDependencies", () => Need(g.freeMentorsController).SetupDependencies(Need(g.backendConnection)));
        // Must stay below the VimoUI call if the dialogs are to be set up when they are passed
        // here.
        yield return ("MessageStickersController.SetupDependencies", () => Need(g.messageStickersController)
            .SetupDependencies(Need(g.backendConnection), Need(g.vimoDialogs)));
        yield return ("QuestionsOnImagesController.SetupDependencies", () => Need(g.questionsOnImagesController).SetupDependencies(Need(g.backendConnection)));
        yield return ("VimoPassController.SetupDependencies", () => Need(g.vimoPassController).SetupDependencies(g));
        yield return ("AdsController.SetupDependencies", () => Need(g.adsController).SetupDependencies(g, Need(g.backendConnection)));
        // Advertising has had its own set-up by now, as its call stands earlier in the list.
        yield return ("AdRewardedController.SetupDependencies", () => Need(g.adRewardedController)
            .SetupDependencies(Need(g.backendConnection), Need(g.advertising)));
        yield return ("RewardedVideoController.SetupDependencies", () => Need(g.rewardedVideoController).SetupDependencies(Need(g.backendConnection)));
        // Last in the list, so the holder it receives has had all the other wiring calls run on
        // it.
        yield return ("MobilePayments.SetupDependencies", () => Need(g.mobilePayments).SetupDependencies(g));
    }

    /// <summary>The reaction to a lost connection.</summary>
    public void OnConnectionLost() => ConnectionLost();

    /// <summary>
    /// Disconnects the backend, then closes the dialogs, shows the waiting screen and hides the
    /// start-up overlay. Unlike Logout it resets no model and leaves both waits as they are.
    /// </summary>
    partial void ConnectionLost();

    // The component of that type on the start-up object.
    private T? Own<T>() where T : Component => Owner.GetComponent<T>();

    // The one live instance anywhere in the loaded scenes.
    private static T? InScene<T>() where T : class => Runtime.Current.FindFirst<T>();

    // The start-up scene must provide every member; a missing one fails where it is first used, as a missing
    // singleton fails everywhere else.
    private static T Need<T>(T? member) where T : class =>
        member ?? throw new InvalidOperationException("Failed to get singleton instance: " + typeof(T).Name);
}
