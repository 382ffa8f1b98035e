using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>The room's round video button: as <see cref="AdsRewardButton"/> without a text and without fading.</summary>
public class AdsRewardIconButton : ValidatedComponent
{
    public Button _adsButton = null!;
    public Image _clapperBoardImage = null!;
    public Sprite _clapperBoardSprite = null!;
    public Sprite _clapperBoardSpriteX2 = null!;

    private AdPoint? _adPoint;

    public AdPoint? adPoint => _adPoint;

    public void Initialize(AdPoint adPoint)
    {
        _adPoint = adPoint;
        SetInteractable(Advertising.instanceIfExists?.IsVideoAdsLoaded() ?? false);
        AdsRewardButton.ChooseSprite(_clapperBoardImage, _clapperBoardSprite, _clapperBoardSpriteX2);
    }

    public void SetInteractable(bool interactable) => _adsButton.Interactable = interactable;

    /// <summary>Bound to its button.</summary>
    public void OnAdsButtonPressed()
    {
        if (_adPoint?.point is { } point)
            Advertising.instanceIfExists?.ShowVideoAds(point);
    }
}
