using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>
/// What the video buttons share: the ad point they offer, the button usable only while a video is loaded, the
/// clapper board in the doubled look while the once-doubled reward is on, and a press that asks for one video.
/// </summary>
public abstract class AdsOfferButton : ValidatedComponent
{
    public Button _adsButton = null!;
    public Image _clapperBoardImage = null!;
    public Sprite _clapperBoardSprite = null!;
    public Sprite _clapperBoardSpriteX2 = null!;

    private AdPoint? _adPoint;

    public AdPoint? adPoint => _adPoint;

    protected void Bind(AdPoint adPoint)
    {
        _adPoint = adPoint;
        SetInteractable(Advertising.instanceIfExists?.IsVideoAdsLoaded() ?? false);
        ChooseSprite();
    }

    public virtual void SetInteractable(bool interactable) => _adsButton.Interactable = interactable;

    /// <summary>Bound to its button.</summary>
    public void OnAdsButtonPressed()
    {
        if (_adPoint?.point is { } point)
            Advertising.instanceIfExists?.ShowVideoAds(point);
    }

    // Without the module's record the board stays as it is.
    private void ChooseSprite()
    {
        var reward = GameConfig.instanceIfExists?.adRewardConfig;
        if (_clapperBoardImage == null || reward == null)
            return;
        _clapperBoardImage.Sprite = reward.isOnceDoubleRewardForVideo ? _clapperBoardSpriteX2 : _clapperBoardSprite;
    }
}
