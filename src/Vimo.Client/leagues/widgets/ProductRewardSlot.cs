using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A product prize: its picture and count (Premium, a duration, in whole days).</summary>
public class ProductRewardSlot : ValidatedComponent
{
    public RemoteRawImage _icon = null!;
    public Text _count = null!;

    public ProductType productType { get; private set; }

    public int count { get; private set; }

    public RemoteRawImage icon => _icon;

    public void Initialize(ProductType productType, int count, ProductSize size)
    {
        var url = GameConfig.instanceIfExists?.GetProductImageUrl(productType, size);
        if (!string.IsNullOrEmpty(url))
            _icon.Load(url, RemoteRawImage.DefaultAppearTime);
        _count.Value = CountText(productType, count);
        this.productType = productType;
        this.count = count;
    }

    /// <summary>A product's count as a prize shows it: Premium, a duration in seconds, in whole days.</summary>
    public static string CountText(ProductType productType, long count) => productType == ProductType.Premium
        ? (count / 86400).ToString(CultureInfo.InvariantCulture) + " " + LocalizationData.instance.GetString("day_short", "d")
        : count.ToString(CultureInfo.InvariantCulture);
}
