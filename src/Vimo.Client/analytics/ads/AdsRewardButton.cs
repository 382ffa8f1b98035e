/*
 * Initialize stores the ad point, writes its reward into the text and sets whether the button
 * works; a press then hands the point's name to Advertising to show the video.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>A button that offers an ad point's reward for a video, with the reward in its text.</summary>
public class AdsRewardButton : Component
{
    public TextWithImages _adsRewardText = null!;
    public Button _adsButton = null!;

    private AdPoint? _adPoint;

    public void Initialize(AdPoint adPoint, string key)
    {
        _adPoint = adPoint;
        // With a count of 5, the pattern "You get {amount}{product}" becomes "You get 5" followed
        // directly by the product's markup.
        _adsRewardText.textWithImages = LocalizationData.instance.GetString(key, "You get {amount}{product}")
            .Replace("{amount}", adPoint.count.ToString(CultureInfo.InvariantCulture))
            .Replace("{product}", Extensions.ProductToTextWithImages(adPoint.product));
        // Checked only at this moment, and false without an Advertising instance; a video loaded
        // later needs a call to SetInteractable.
        SetInteractable(Advertising.instanceIfExists?.IsVideoAdsLoaded() == true);
    }

    public void SetInteractable(bool interactable) => _adsButton.Interactable = interactable;

    public void OnAdsButtonPressed()
    {
        // Does nothing before Initialize or for a point without a name.
        if (_adPoint?.point != null)
            Advertising.instanceIfExists?.ShowVideoAds(_adPoint.point);
    }
}
