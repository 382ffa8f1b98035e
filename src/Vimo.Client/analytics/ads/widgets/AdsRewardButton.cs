using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>
/// A button that offers a video for the reward of its ad point ("You get 20:coins:"): usable only while a video
/// is loaded, faded while it is not, with the doubled clapper board while the doubled reward is on. The screen
/// that places it calls <see cref="Initialize"/> again when a video loads, a block changes or the double ends.
/// </summary>
public class AdsRewardButton : ValidatedComponent
{
    public const float alphaEnabled = 1.0f;
    public const float alphaDisabled = 0.6f;
    public const string DefaultText = "You get {amount}{product}";

    public TextWithImages _adsRewardText = null!;
    public Button _adsButton = null!;
    public Image _clapperBoardImage = null!;
    public Sprite _clapperBoardSprite = null!;
    public Sprite _clapperBoardSpriteX2 = null!;
    [DontValidate] public CanvasGroup? _canvasGroup;

    private AdPoint? _adPoint;

    public AdPoint? adPoint => _adPoint;

    protected override void OnCreated() => _canvasGroup ??= GetComponent<CanvasGroup>();

    public void Initialize(AdPoint adPoint, string key)
    {
        _adPoint = adPoint;
        var text = Vimo.Utils.LocalizationData.instance.GetString(key, DefaultText)
            .Replace("{amount}", adPoint.count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{product}", Extensions.ProductToTextWithImages(adPoint.product), StringComparison.Ordinal);
        _adsRewardText.textWithImages = text;
        SetInteractable(Advertising.instanceIfExists?.IsVideoAdsLoaded() ?? false);
        ChooseSprite(_clapperBoardImage, _clapperBoardSprite, _clapperBoardSpriteX2);
    }

    public void SetInteractable(bool interactable)
    {
        _adsButton.Interactable = interactable;
        if (_canvasGroup != null)
            _canvasGroup.Alpha = interactable ? alphaEnabled : alphaDisabled;
    }

    /// <summary>Bound to its button.</summary>
    public void OnAdsButtonPressed()
    {
        if (_adPoint?.point is { } point)
            Advertising.instanceIfExists?.ShowVideoAds(point);
    }

    /// <summary>The doubled board while the once-doubled reward is on; nothing changes without the module's record.</summary>
    internal static void ChooseSprite(Image? image, Sprite plain, Sprite doubled)
    {
        var reward = GameConfig.instanceIfExists?.adRewardConfig;
        if (image == null || reward == null)
            return;
        image.Sprite = reward.isOnceDoubleRewardForVideo ? doubled : plain;
    }
}
