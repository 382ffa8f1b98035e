using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>The bank's video entry: coins for watching a video at the ad point "coins_store".</summary>
public class AdsPack : ValidatedComponent
{
    public const string AdPointName = "coins_store";

    public Text _adsCoinsValue = null!;
    public Button _adsButton = null!;

    /// <summary>Shows the coins a video gives; the button works only while a video is loaded.</summary>
    public void Setup(int count)
    {
        _adsCoinsValue.Value = count.ToString(CultureInfo.InvariantCulture);
        _adsButton.Interactable = Advertising.instanceIfExists?.IsVideoAdsLoaded() == true;
    }

    public void OnAdsButtonPressed() => Advertising.instanceIfExists?.ShowVideoAds(AdPointName);
}
