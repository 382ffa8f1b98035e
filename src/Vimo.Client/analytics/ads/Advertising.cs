using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>
/// The one gateway to advertising: whether an ad may be offered at an ad point, the configured chance of showing
/// it, rewarded videos, interstitials and banners through the platform's ad source, and the server's check of a
/// video reward (<c>Advertising.Rewards.cs</c>). The server owns every reward: nothing is granted without its answer.
/// </summary>
public partial class Advertising : SingletonComponent<Advertising>
{
    public const string ExecuteOnMainThreadLine = "ExecuteOnMainThread";

    /// <summary>The verbose log lines; a scene setting.</summary>
    public bool verboseLogging;

    private const float _adsDailyDelay = 5;
    private const int _defaultAdsProbability = 50;
    private const float _adsLoadedVideoCooldown = 3;

    private static readonly string[] _notAvailableNoviceAdsPoints =
    {
        AdPointType.bannerDialogs, AdPointType.bannerContacts, AdPointType.interstitialChangeRoom,
        AdPointType.interstitialReward, AdPointType.interstitialSecondVisit, AdPointType.interstitialTaskReward,
        AdPointType.interstitialWheelPrize,
    };

    private static readonly WaitSeconds DailyWait = new(_adsDailyDelay);
    private static readonly WaitSeconds VideoPollWait = new(_adsLoadedVideoCooldown);

    // The ad network may report on a thread of its own: its reports wait here for the next frame.
    private readonly Queue<Action> _executeOnMainThread = new();
    private readonly object _executeOnMainThreadGate = new();

    private Game _game = new();
    private IApplication? _application;
    private BackendConnection? _subscribedConnection;
    private Routine? _videoLoadedPoll;
    private Routine? _dailyLaunchShow;

    /// <summary>The active ad source; absent until <see cref="Initialize"/>.</summary>
    public IAdSource? adSource { get; private set; }

    /// <summary>Raised once per <see cref="Initialize"/>, when the first rewarded video is ready.</summary>
    public event Action? onAdsVideoLoaded;

    public void SetupDependencies(Game game) => _game = game;

    protected override void OnCreated()
    {
        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application != null)
            _application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroyed()
    {
        if (_application != null)
            _application.PauseChanged -= OnPauseChanged;
        _application = null;
        if (_subscribedConnection != null)
            _subscribedConnection.onConnected -= CheckAdsReward;
        _subscribedConnection = null;
    }

    protected override void Update() => OnFrame();

    // ---- Start

    /// <summary>
    /// Once connected, with ad points available: takes the platform's ad source, runs the daily-launch check,
    /// starts the video-ready poll and checks for a video reward at every "connected". A later call replaces the
    /// source, the poll and the subscription instead of adding to them.
    /// </summary>
    public void Initialize()
    {
        var available = _game.playerStats?.adPointsAvailable;
        if (available == null || available.Count == 0)
            return;

        adSource = Runtime.Current.Services.TryGet<IAdSource>();
        adSource?.Initialize(OnAdClosed);

        StopRoutine(_dailyLaunchShow);
        _dailyLaunchShow = null;
        CheckDailyLaunch();

        StopRoutine(_videoLoadedPoll);
        _videoLoadedPoll = StartRoutine(CheckAdsVideoLoaded());

        if (_subscribedConnection != null)
            _subscribedConnection.onConnected -= CheckAdsReward;
        _subscribedConnection = _game.backendConnection;
        if (_subscribedConnection != null)
            _subscribedConnection.onConnected += CheckAdsReward;

        if (verboseLogging)
            Log.Info("[AD] Advertising was initialized" + (adSource == null ? " without an ad source" : ""));
    }

    // The first launch of a day stores the day; a later one may show the second-visit interstitial.
    private void CheckDailyLaunch()
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences == null)
            return;
        var today = Time.Device.LocalNow.DayOfYear;
        if (preferences.GetInt(PreferenceKeys.dailyLoginDate) != today)
        {
            preferences.SetInt(PreferenceKeys.dailyLoginDate, today);
            preferences.Save();
            return;
        }
        if (IsAdPointActive(AdPointType.interstitialSecondVisit) && CheckAdProbability(AdPointType.interstitialSecondVisit))
            _dailyLaunchShow = StartRoutine(ShowSecondVisitLater());
    }

    private IEnumerator ShowSecondVisitLater()
    {
        yield return DailyWait;
        _dailyLaunchShow = null;
        if (_game.tutorialRoomController?.isTutorial == true)
            yield break;
        ShowStaticAds(AdPointType.interstitialSecondVisit);
    }

    private IEnumerator CheckAdsVideoLoaded()
    {
        while (!IsVideoAdsLoaded())
            yield return VideoPollWait;
        _videoLoadedPoll = null;
        if (verboseLogging)
            Log.Info("[AD] Video loaded");
        onAdsVideoLoaded.Dispatch();
    }

    // ---- Ad points

    /// <summary>The point is in the player's available list and, for a novice, not one of the barred points.</summary>
    public bool IsAdPointActive(string adPoint)
    {
        var available = _game.playerStats?.adPointsAvailable;
        return available != null && available.Contains(adPoint) && IsAdPointAvailable(adPoint);
    }

    private bool IsAdPointAvailable(string adPoint)
    {
        var userInfo = _game.playerStats?.userInfo;
        var adsConfig = _game.gameConfig?.adsConfig;
        if (userInfo == null || adsConfig == null)
            return true;
        // A timeout so long that the sum passes the range never ends.
        var created = userInfo.createdTime;
        var novice = created > ulong.MaxValue - adsConfig.noviceTimeout || created + adsConfig.noviceTimeout >= ServerTime.time;
        return !novice || Array.IndexOf(_notAvailableNoviceAdsPoints, adPoint) < 0;
    }

    /// <summary>The configured chance of the point (50 % without an entry) against the random source.</summary>
    public bool CheckAdProbability(string adPoint)
    {
        var percent = _defaultAdsProbability;
        var list = _game.gameConfig?.adPointsProbability;
        if (list != null)
        {
            foreach (var entry in list)
            {
                if (entry != null && entry.point == adPoint)
                {
                    percent = entry.probability;
                    break;
                }
            }
        }
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        var r = random?.NextDouble() ?? Random.Shared.NextDouble();
        // r is below 1, so 100 % always shows; and below p, so 0 % never does.
        return r < percent * 0.01;
    }

    // ---- Showing ads

    /// <summary>Records the view on the server when configured, then asks the source for a rewarded video.</summary>
    public void ShowVideoAds(string adPoint)
    {
        var config = _game.gameConfig;
        if (config is { adsEnabled: true, adsConfig.adPointSendingEnabled: true })
        {
            _game.backendConnection?.SendServerRequestAsync<SetAdPointViewRequest, object>(
                new SetAdPointViewRequest { pointName = adPoint }, null, null);
        }
        if (adSource == null)
        {
            Log.Info(DesktopAdSource.NoAdLine + ": " + adPoint);
            return;
        }
        var wasShown = _isAdsRewardVideoShown;
        adSource.ShowVideoAds(adPoint, ref _isAdsRewardVideoShown);
        if (_isAdsRewardVideoShown && !wasShown)
            StoreVideoShown(true);
    }

    /// <summary>An interstitial, when the source has one loaded.</summary>
    public void ShowStaticAds(string adPoint)
    {
        if (CountShow(adPoint, adSource?.IsStaticAdsLoaded()))
            adSource!.ShowStaticAds(adPoint);
    }

    /// <summary>A banner at the bottom of the screen, when the source has one loaded.</summary>
    public void ShowBannerAds(string adPoint)
    {
        if (CountShow(adPoint, adSource?.IsBannerAdsLoaded()))
            adSource!.ShowBannerAds(adPoint);
    }

    // An ad that will show is reported; the source is asked in any case (it logs that it has none).
    private static bool CountShow(string adPoint, bool? loaded)
    {
        if (loaded == true)
            Statistic.Send(LogKeys.adsShow, adPoint, "");
        return loaded != null;
    }

    public void HideBannerAds() => adSource?.HideBannerAds();

    /// <summary>False while the server blocks rewarded video; else whether the source has a video ready.</summary>
    public bool IsVideoAdsLoaded()
    {
        if (_game.rewardedVideoController is { isCanShow: false })
            return false;
        return adSource?.IsVideoAdsLoaded() ?? false;
    }

    public bool IsStaticAdsLoaded() => adSource?.IsStaticAdsLoaded() ?? false;

    public bool IsBannerAdsLoaded() => adSource?.IsBannerAdsLoaded() ?? false;

    // ---- The application and the frame

    /// <summary>A video plays outside the game, so coming back from it is a resume: the reward is asked for then.</summary>
    public void OnPauseChanged(bool pause)
    {
        adSource?.OnPauseChanged(pause);
        if (!pause)
            CheckAdsReward();
    }

    /// <summary>Queues an action for the main thread's next frame; safe from any thread.</summary>
    public void ExecuteOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_executeOnMainThreadGate)
            _executeOnMainThread.Enqueue(action);
    }

    /// <summary>Runs, oldest first, what the ad network's threads queued.</summary>
    public void OnFrame()
    {
        while (true)
        {
            Action action;
            lock (_executeOnMainThreadGate)
            {
                if (_executeOnMainThread.Count == 0)
                    return;
                action = _executeOnMainThread.Dequeue();
            }
            Log.Warning(ExecuteOnMainThreadLine);
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    // The source's close report, on whatever thread it came.
    private void OnAdClosed(bool finished) => ExecuteOnMainThread(() => StartRoutine(DelayedClosedCallback(finished)));
}
