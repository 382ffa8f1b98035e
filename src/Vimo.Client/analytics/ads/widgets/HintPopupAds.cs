using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Advertisement;

/// <summary>What a hint's video offers: nothing, or a kick, a chance or a wheel spin.</summary>
public enum AdsReward
{
    none = 0,
    kick = 1,
    chance = 2,
    wheelOfFortune = 3,
}

/// <summary>A hint that may offer a video for its reward while the reward's ad point is active; one press starts one video.</summary>
public class HintPopupAds : HintPopup
{
    public AdsReward _adsReward;
    public Button _adsButton = null!;
    public SceneObject _adsPanel = null!;

    public override void SetHintCurrentAndVisible()
    {
        CheckAds();
        base.SetHintCurrentAndVisible();
    }

    /// <summary>Bound to its button.</summary>
    public void OnAdsButtonPressed()
    {
        _adsButton.Interactable = false;
        Advertising.instanceIfExists?.ShowVideoAds(AdsRewardPoints.Of(_adsReward));
    }

    private void CheckAds()
    {
        var advertising = Advertising.instanceIfExists;
        _adsPanel.SetActive(_adsReward != AdsReward.none && advertising != null && advertising.IsAdPointActive(AdsRewardPoints.Of(_adsReward)));
        _adsButton.Interactable = advertising?.IsVideoAdsLoaded() ?? false;
    }
}
