using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Advertisement;

/// <summary>The bank's video entry: the coins a video pays, and a button usable while a video is loaded.</summary>
public class AdsPack : ValidatedComponent
{
    public Text _adsCoinsValue = null!;
    public Button _adsButton = null!;

    public void Setup(int count)
    {
        _adsCoinsValue.Value = count.ToString(CultureInfo.InvariantCulture);
        _adsButton.Interactable = Advertising.instanceIfExists?.IsVideoAdsLoaded() ?? false;
    }

    /// <summary>Bound to its button.</summary>
    public void OnAdsButtonPressed() => Advertising.instanceIfExists?.ShowVideoAds(AdPointType.coinsStore);
}
