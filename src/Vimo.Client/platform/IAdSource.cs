namespace Vimo.Platform;

/// <summary>
/// An ad network: rewarded videos, interstitials and banners. A platform that has one registers this service; the
/// desktop's form (<see cref="DesktopAdSource"/>) never has an ad to show. Calls come on the main thread; the
/// close callback may be called on a thread of the network's own.
/// </summary>
public interface IAdSource
{
    /// <summary>Starts the network; <paramref name="delayedClosedCallback"/> hears that a rewarded video closed, watched to its end or not.</summary>
    void Initialize(Action<bool> delayedClosedCallback);

    /// <summary>Shows a rewarded video at <paramref name="adPoint"/> when one is loaded; sets <paramref name="isAdsRewardVideoShown"/> when it started one.</summary>
    void ShowVideoAds(string adPoint, ref bool isAdsRewardVideoShown);

    void ShowStaticAds(string adPoint);

    void ShowBannerAds(string adPoint);

    void HideBannerAds();

    bool IsVideoAdsLoaded();

    bool IsStaticAdsLoaded();

    bool IsBannerAdsLoaded();

    void OnPauseChanged(bool pause);
}
