using Vimo.Utils;
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>One product of a nice offer item: its picture, new amount and crossed-out old amount.</summary>
public class NiceProductView : Component
{
    public const float AppearSeconds = 0.3f;

    public Text? _amountText;
    public Text? _prevAmountText;
    public RemoteRawImage? image;
    public RemoteRawImage? _prevImage;
    public string _prefix = "";

    public void Initialize(NiceOffersConfig.NiceProduct product)
    {
        if (_amountText != null)
            _amountText.Value = _prefix + product.count.ToString(CultureInfo.InvariantCulture);
        if (_prevAmountText != null)
            _prevAmountText.Value = product.prevCount.ToString(CultureInfo.InvariantCulture);
        var url = IconUrl(product);
        if (url.Length == 0)
            return;
        image?.Load(url, AppearSeconds);
        _prevImage?.Load(url, AppearSeconds);
    }

    /// <summary>Where its flight starts: the picture, when there is one.</summary>
    public RectTransform? GetProductTransform() => image?.Rect;

    public static string IconUrl(NiceOffersConfig.NiceProduct product) =>
        (product.iconPath ?? "").Replace("{resolution}", Resolution.currentName);
}
