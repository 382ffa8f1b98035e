using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;

namespace Vimo.UI.Albums;

/// <summary>A product prize of an album line other than coins: its picture and count.</summary>
public class AlbumRewardProductCell : Component
{
    public Text _productAmount = null!;
    public RemoteRawImage _productRewardIcon = null!;

    public void Setup(Vimo.Albums.Products productReward)
    {
        ArgumentNullException.ThrowIfNull(productReward);
        _productRewardIcon.Load(GameConfig.instanceIfExists?.GetProductImageUrl(productReward.productId, ProductSize.middle) ?? "", RemoteRawImage.DefaultAppearTime);
        _productAmount.Value = productReward.count.ToString(CultureInfo.InvariantCulture);
    }
}
