using Vimo.Engine.Platform;
using Vimo.Platform;

namespace Vimo.TestSupport.Platform;

/// <summary>
/// The ad network for tests: what is loaded is set per kind; a rewarded video plays as the application's pause,
/// and <see cref="CloseVideo"/> ends it as the resume followed by the close report, from a thread of its own when
/// told. Every call is recorded ("ShowVideoAds room_ribbon", "OnPauseChanged True" ...).
/// </summary>
public sealed class TestAdSource : IAdSource
{
    private readonly IApplication? _application;
    private readonly List<string> _calls = new();
    private Action<bool>? _closed;

    /// <param name="application">Paused while a video plays; none: videos play without a pause.</param>
    public TestAdSource(IApplication? application = null) => _application = application;

    public bool VideoLoaded { get; set; }
    public bool StaticLoaded { get; set; }
    public bool BannerLoaded { get; set; }

    /// <summary>True from a started video until <see cref="CloseVideo"/>.</summary>
    public bool IsPlaying { get; private set; }

    public int InitializeCount { get; private set; }

    /// <summary>Called with the ad point as an interstitial is shown, for a test to read the game's state at that moment.</summary>
    public Action<string>? OnStaticShown { get; set; }

    public IReadOnlyList<string> Calls => _calls.ToArray();

    public IEnumerable<string> CallsOf(string operation) => _calls.Where(c => c.StartsWith(operation, StringComparison.Ordinal));

    public void Initialize(Action<bool> delayedClosedCallback)
    {
        InitializeCount++;
        _closed = delayedClosedCallback;
        _calls.Add(nameof(Initialize));
    }

    public void ShowVideoAds(string adPoint, ref bool isAdsRewardVideoShown)
    {
        _calls.Add(nameof(ShowVideoAds) + " " + adPoint);
        if (!VideoLoaded || IsPlaying)
            return;
        isAdsRewardVideoShown = true;
        IsPlaying = true;
        _application?.SetFocused(false);
    }

    /// <summary>
    /// The video ends: the game comes back (resume), then the network reports the close, watched to the end or
    /// not; with <paramref name="fromOtherThread"/> the report comes from another thread, done when this returns.
    /// Without <paramref name="report"/> the network says nothing, as a network the game does not listen to.
    /// </summary>
    public void CloseVideo(bool finished, bool fromOtherThread = false, bool report = true)
    {
        if (!IsPlaying)
            throw new InvalidOperationException("No video plays");
        IsPlaying = false;
        _application?.SetFocused(true);
        var closed = _closed;
        if (!report || closed == null)
            return;
        if (!fromOtherThread)
        {
            closed(finished);
            return;
        }
        var thread = new Thread(() => closed(finished)) { IsBackground = true, Name = "Ad network" };
        thread.Start();
        thread.Join();
    }

    public void ShowStaticAds(string adPoint)
    {
        _calls.Add(nameof(ShowStaticAds) + " " + adPoint);
        OnStaticShown?.Invoke(adPoint);
    }

    public void ShowBannerAds(string adPoint) => _calls.Add(nameof(ShowBannerAds) + " " + adPoint);

    public void HideBannerAds() => _calls.Add(nameof(HideBannerAds));

    public bool IsVideoAdsLoaded() => VideoLoaded;

    public bool IsStaticAdsLoaded() => StaticLoaded;

    public bool IsBannerAdsLoaded() => BannerLoaded;

    public void OnPauseChanged(bool pause) => _calls.Add(nameof(OnPauseChanged) + " " + pause);
}
