using System.Collections;
using Norvane.EventLog.Utils;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;
using Vimo.Player;
using Vimo.Platform;

namespace Vimo;

// From the start of the first scene to the first screen: the platform callbacks, the initialisation task, the
// connect with a network and the game-server stage.
public partial class GameInitializer
{
    public const string LegacyPrefsClearedKey = "legacy2018_prefs_cleared";
    public const int TargetFrameRate = 60;
    public static readonly TimeSpan HttpIdleConnectionTime = TimeSpan.FromSeconds(10);

    /// <summary>Keys of an old version that the first start of this one deletes.</summary>
    public static readonly string[] LegacyPreferenceKeys =
    {
        PreferenceKeys.taskRewardAdsRepeatTime, PreferenceKeys.magicBoxEnableTime, PreferenceKeys.magicalKissShownDate,
        PreferenceKeys.coinsBonusSalePromoShownDate, PreferenceKeys.christmasPromoShownDate, PreferenceKeys.magicBoxLastShowingTime,
        PreferenceKeys.coinsSalePromoShownDate, PreferenceKeys.registeredTime, PreferenceKeys.rateUsShowedDate,
    };

    private const int SocnetErrorReasonLength = 200;

    private bool _socialNetworkWasSelected;
    private bool _startupNotificationsHooked;
    private bool _sessionStatisticsBegun;

    internal bool socialNetworkWasSelected => _socialNetworkWasSelected;

    protected override void OnCreated()
    {
        base.OnCreated();
        var application = Runtime.Current.Services.TryGet<IApplication>();
        if (application == null)
            return;
        application.TargetFrameRate = TargetFrameRate;
        application.KeepScreenOn = true;
    }

    partial void BeforeDependencies()
    {
        TrackLoadingTime("Begin");
        CheckLegacyPrefsClearing();
        ConfigureHttpClient();
        AdjustStatistic.Start();
    }

    partial void AfterDependencies()
    {
        StartRoutine(InitializeServerTime());
        if (BackendConnectionSettings.instance.selectServerOnStart)
        {
            // Nothing connects until the dialog's confirm control calls OnServerSelected.
            if (DebugUtils.instanceIfExists is { } debug)
                debug.ShowSelectServerDialog();
            else
                Log.Warning("Server selection on start: waiting for a server to be chosen");
            return;
        }
        ShowInitializeGameTask();
    }

    /// <summary>The server-selection dialog's confirm control.</summary>
    public void OnServerSelected() => ShowInitializeGameTask();

    // The pre-login request goes out as the overlay fades in; the task, which starts once it has, takes its reply.
    private void ShowInitializeGameTask()
    {
        _game.gameConfig.SendPreloginData();
        StartupOverlay.Show(new FunctionalTask(InitializeGame), true, true);
    }

    /// <summary>Deletes the stored keys of an old version, once per installation.</summary>
    public static void CheckLegacyPrefsClearing()
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences == null || preferences.HasKey(LegacyPrefsClearedKey))
            return;
        preferences.SetInt(LegacyPrefsClearedKey, 1);
        foreach (var key in LegacyPreferenceKeys)
            preferences.DeleteKey(key);
    }

    private void ConfigureHttpClient()
    {
        HttpPlatform.Configure(HttpIdleConnectionTime, keepAlive: false);
        var settings = BackendConnectionSettings.instance;
        ServerCredentials.Apply(settings.serversSettings, Runtime.Current.Services.TryGet<IDataPaths>()?.PersistentDataPath);
    }

    public IEnumerator InitializeGame(ProgressState state)
    {
        TrackLoadingTime("Run initialize task");
        Log.Info("Initializing game...");
        yield return state.SafeContinue(_game.gameConfig.PreloginData(state.SubProgress(0.1f)));
        var social = SocialNetwork.instance;
        yield return state.SafeContinue(social.Initialize(state.SubProgress(0.1f)));
        TrackLoadingTime("Socnet initialized");
        SendLoadingProgress(LoadingProgressPhases.primaryInitialization);

        var last = social.GetLastLoggedNetwork();
        if (last == SocnetType.Disconnected)
        {
            Log.Info("No last logged socnet stored in prefs, showing select socnet screen");
            yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.9f)));
            TrackLoadingTime("Gone to authorization");
            state.Complete();
            yield break;
        }

        yield return state.SafeContinue(TryConnect(state.SubProgress(0.9f), last));
        TrackLoadingTime("Connected");
        Vimo.UI.CoinsStore.BankPackIconsData.Preload();
        TrackLoadingTime("Text images loaded");
        PreloadBankDialog();
        TrackLoadingTime("Bank dialog loaded and all done");
        TrySendAdvertisingId();
        Log.Info("Game initialized!");
        state.Complete();
    }

    // Kept hidden so that the first opening is quick; a build whose bank has no template yet skips it.
    private void PreloadBankDialog()
    {
        var resource = typeof(BankDialog).GetCustomAttributes(typeof(DialogResource), false).OfType<DialogResource>().FirstOrDefault();
        if (resource != null && Runtime.Current.Templates.IsRegistered(UIManager.DialogsFolder + resource.templateName))
            _game.uiManager.PreloadDialog<BankDialog>();
    }

    /// <summary>The authorization screen tells that the player picked a network.</summary>
    public void OnSocialNetworkWasSelected() => _socialNetworkWasSelected = true;

    public IEnumerator TryConnect(ProgressState state, SocnetType socnet)
    {
        Log.Info("Try connect game");
        _gameInitializedSync.Reset();

        yield return state.SafeContinue(CheckInternet(state.SubProgress(0.001f), true));
        TrackLoadingTime("Checked internet");
        if (state.isFailed)
        {
            Statistic.SendError(ErrorsKeys.noInternet, "");
            state.Complete();
            yield break;
        }

        yield return state.SafeContinue(TryConnectSocialNetwork(state.SubProgress(0.1f), socnet));
        TrackLoadingTime("Socnet connected");
        if (state.isFailed)
        {
            var reason = state.error.Length > SocnetErrorReasonLength ? state.error[..SocnetErrorReasonLength] : state.error;
            Statistic.SendError(ErrorsKeys.cantConnectSocnet, socnet.ToString(), new Dictionary<string, IntOrString> { ["reason"] = reason });
            state.Complete();
            yield break;
        }

        PerformanceStatistics.instanceIfExists?.StartInterval(PerformanceKeys.gameLoadingTime);
        _game.pushNotifications.InitEvents();

        if (SocialNetwork.instance.currentSocnet != SocnetType.Disconnected)
        {
            SendLoadingProgress(LoadingProgressPhases.socnetLogin);
            if (_socialNetworkWasSelected)
                Statistic.Send(LogKeys.authSuccess, socnet.ToString(), "");
            yield return state.SafeContinue(TryConnectGameServer(state.SubProgress(0.9f), true));
            TrackLoadingTime("Connected game server");
            if (state.isSuccess)
            {
                PerformanceStatistics.instanceIfExists?.CompleteInterval(PerformanceKeys.gameLoadingTime);
            }
            else
            {
                PerformanceStatistics.instanceIfExists?.CancelInterval(PerformanceKeys.gameLoadingTime);
                Statistic.SendError(ErrorsKeys.cantConnectGameServer, state.error);
                Log.Error("Failed to connect game server: " + state.error);
                yield return ToAuthorizationUnlessReplaced(state);
            }
        }
        else
        {
            PerformanceStatistics.instanceIfExists?.CancelInterval(PerformanceKeys.gameLoadingTime);
            Log.Info("Social networks isn't logged, showing select socnet screen");
            yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.7f)));
            TrackLoadingTime("Gone to authorization");
        }

        state.Complete();
        _game.vimoDialogs.CheckStartupDialogs(false);
        TrackLoadingTime("Checked startup dialogs");
        if (_socialNetworkWasSelected)
        {
            Statistic.Send(LogKeys.authSuccessAndLoad, socnet.ToString(), "");
            _socialNetworkWasSelected = false;
        }
        SendLoadingProgress(LoadingProgressPhases.connectComplete);
        Log.Info("Game connected");
        _gameInitializedSync.Continue();
    }

    // A failed game-server stage goes to the authorization screen, unless it was given up for a dialog's retry: the
    // new attempt owns the screen then, and this one, noticing only at its next test, could take a player already in
    // the lobby back to sign-in.
    private IEnumerator ToAuthorizationUnlessReplaced(ProgressState state)
    {
        if (!state.error.Contains(RetryPressedError, StringComparison.Ordinal))
            yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.1f)));
    }

    /// <summary>
    /// The backend error dialog's retry: a new game-server attempt that, failing other than by a further retry,
    /// ends on the authorization screen as a failed <see cref="TryConnect"/> does.
    /// </summary>
    public IEnumerator RetryConnectGameServer(ProgressState state)
    {
        yield return state.SafeContinue(TryConnectGameServer(state.SubProgress(0.9f), true));
        if (state.isFailed)
            yield return ToAuthorizationUnlessReplaced(state);
        state.Complete();
    }

    public IEnumerator TryConnectGameServer(ProgressState state, bool showErrors)
    {
        yield return state.SafeContinue(CheckInternet(state.SubProgress(0.001f), showErrors));
        if (state.isFailed)
        {
            Statistic.SendError(ErrorsKeys.noInternet, "");
            state.Complete();
            yield break;
        }

        TrackLoadingTime("Checked internet");
        yield return state.SafeContinue(TryConnectBackend(state.SubProgress(0.1f), showErrors));
        if (state.isFailed)
        {
            Statistic.SendError(ErrorsKeys.cantConnectBackend, state.error);
            state.Complete();
            yield break;
        }

        TrackLoadingTime("Connected backend");
        SendLoadingProgress(LoadingProgressPhases.backendConnect);

        var options = new FunctionalTask(GetOptions);
        var user = new FunctionalTask(GetUser);
        var contest = new FunctionalTask(GetContest);
        var slides = new FunctionalTask(LoadSaleSlidesList);
        var translations = new FunctionalTask(GetTranslations);
        options.onCompleted += () => SendLoadingProgress(LoadingProgressPhases.getOptions);
        user.onCompleted += () => SendLoadingProgress(LoadingProgressPhases.getUser);
        contest.onCompleted += () => SendLoadingProgress(LoadingProgressPhases.getContest);
        slides.onCompleted += () => SendLoadingProgress(LoadingProgressPhases.getSaleSlides);

        _game.uiManager.PreloadScreen<LobbyScreen>();
        var loads = new ParallelTasks(new List<AsyncTask> { options, user, contest, slides, translations });
        yield return state.SafeContinue(loads.ProcessTask(state.SubProgress(0.7f)));
        TrackLoadingTime("Parallel immediate tasks finished");

        // The sale slides keep their error to themselves: the lobby goes without them until a later reload.
        foreach (var (task, key) in new[]
                 {
                     (options, ErrorsKeys.cantGetOptions), (user, ErrorsKeys.cantGetUser),
                     (contest, ErrorsKeys.cantGetContest),
                 })
        {
            if (task.state != AsyncTask.State.Failed)
                continue;
            Statistic.SendError(key, task.error);
            state.Complete();
            yield break;
        }

        RunParallelLoadsTasks();
        TrackLoadingTime("Ran parallel tasks");

        // Every run of this stage asks the push service again, but its handler is added once.
        var push = _game.pushNotifications;
        if (!_startupNotificationsHooked)
        {
            push.onInitialized += VimoNotifications.CheckStartupNotificationsSchedule;
            _startupNotificationsHooked = true;
        }
        push.CheckInitialization();

        _game.advertising.Initialize();
        TrackLoadingTime("Advertisement initialized");
        BeginSessionStatistics();

        if (!_game.appDeeplinks.CheckLinkingToScreen())
        {
            var name = SocialNetwork.instance.currentSocnet.ToString();
            if (_game.playerStats.state is RoomStatus.Waiting or RoomStatus.InRoom)
            {
                Log.Info("Game logged to:" + name + ", going to room");
                // A room that cannot be entered ends in the lobby with its dialog; it is no failure of the connection.
                yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<RoomScreen>(state.SeparateSubProgress(0.2f), false));
                TrackLoadingTime("Gone to room");
            }
            else
            {
                Log.Info("Game logged to:" + name + ", going to lobby");
                yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<LobbyScreen>(state.SubProgress(0.2f), false));
                TrackLoadingTime("Gone to lobby");
            }
        }

        SendLoadingProgress(LoadingProgressPhases.successfullyLoaded);
        state.Complete();
    }

    /// <summary>Asks the platform for the advertising identifier; the desktop has none to give.</summary>
    public void TrySendAdvertisingId()
    {
        Log.Warning("TrySendAdvertisingId");
        var advertising = Runtime.Current.Services.TryGet<IAdvertisingIdSource>();
        advertising?.RequestAdvertisingId(SendAdvertisingId);
    }

    /// <summary>
    /// Sends the identifier only while the player allows tracking. The log line tells the outcome alone: the
    /// identifier is the player's own and never written down.
    /// </summary>
    public void SendAdvertisingId(string advertisingId, bool trackingEnabled, string error)
    {
        var send = trackingEnabled && !string.IsNullOrEmpty(advertisingId);
        Log.Warning("Advertising id: " + (send ? "sent" : "not sent") + (string.IsNullOrEmpty(error) ? "" : ", error: " + error));
        if (!send)
            return;
        _game.backendConnection.SendServerRequestAsync<AdvertisingIdSaveRequest, object>(
            new AdvertisingIdSaveRequest { adId = advertisingId }, _ => { }, null);
    }

    // Once per run: a reconnect continues the session that began at the first connect.
    private void BeginSessionStatistics()
    {
        if (_sessionStatisticsBegun)
            return;
        _sessionStatisticsBegun = true;
        Own<SessionStatsHandler>()?.NewSessionBegin();
    }

    private static void SendLoadingProgress(LoadingProgressPhases phase) => Statistic.Send(LogKeys.loadingProgress, phase.ToString(), "");

    private static void TrackLoadingTime(string point)
    {
        try
        {
            PerformanceStatistics.instance.TrackLoadingTime(point);
        }
        catch (InvalidOperationException)
        {
            // A scene without the performance statistics measures nothing.
        }
    }
}
