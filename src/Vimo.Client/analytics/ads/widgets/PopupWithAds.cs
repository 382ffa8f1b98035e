using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>What a text popup's video offers: nothing, or a kick, a chance or a wheel spin.</summary>
public enum AdsRewardType
{
    none = 0,
    kick = 1,
    chance = 2,
    wheelOfFortune = 3,
}

/// <summary>
/// A text popup that may offer a video for its reward: the ads panel shows only while the reward's ad point is
/// active, with the reward button while the ad reward module is on, else the plain one; a press disables the
/// button at once, so one popup starts one video.
/// </summary>
public class PopupWithAds : PopupWithText
{
    public Button _adsButton = null!;
    public SceneObject _adsPanel = null!;
    [DontValidate] public Button? _adsRewardButton;

    public void Show(RectTransform point, string text, AdsRewardType rewardType)
    {
        CheckAds(rewardType);
        Show(point.GetScreenRect(), text, false, null);
    }

    private void CheckAds(AdsRewardType rewardType)
    {
        var adPoint = AdsRewardPoints.Of(rewardType);
        var advertising = Advertising.instanceIfExists;
        _adsPanel.SetActive(rewardType != AdsRewardType.none && advertising != null && advertising.IsAdPointActive(adPoint));

        var button = _adsButton;
        if (GameConfig.instanceIfExists is { adRewardEnabled: true, adRewardConfig: not null } && _adsRewardButton != null)
        {
            _adsButton.Owner.SetActive(false);
            button = _adsRewardButton;
        }
        else
        {
            _adsRewardButton?.Owner.SetActive(false);
        }
        button.Owner.SetActive(true);
        button.Interactable = advertising?.IsVideoAdsLoaded() ?? false;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            button.Interactable = false;
            Advertising.instanceIfExists?.ShowVideoAds(adPoint);
        });
    }
}
