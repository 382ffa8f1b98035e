using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>The desktop has no ad network: nothing is ever loaded, a request to show one is logged and nothing shows.</summary>
public sealed class DesktopAdSource : IAdSource
{
    public const string NoAdLine = "[AD] no ad available";

    public void Initialize(Action<bool> delayedClosedCallback)
    {
    }

    public void ShowVideoAds(string adPoint, ref bool isAdsRewardVideoShown) => NoAd(adPoint);

    public void ShowStaticAds(string adPoint) => NoAd(adPoint);

    public void ShowBannerAds(string adPoint) => NoAd(adPoint);

    public void HideBannerAds()
    {
    }

    public bool IsVideoAdsLoaded() => false;

    public bool IsStaticAdsLoaded() => false;

    public bool IsBannerAdsLoaded() => false;

    public void OnPauseChanged(bool pause)
    {
    }

    private static void NoAd(string adPoint) => Log.Info(NoAdLine + ": " + adPoint);
}
