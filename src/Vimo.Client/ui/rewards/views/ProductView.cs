/*
 * Binds a product to its icon and count text, skipping whichever of the two is not set.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One product: its picture from the content host and its count.</summary>
public class ProductView : Component
{
    public RemoteRawImage? _icon;
    public Text? _countText;
    public ProductSize _size = ProductSize.small;

    public virtual void Initialize(ProductBasic product)
    {
        if (_icon != null)
            _icon.Load(GameConfig.instanceIfExists?.GetProductImageUrl(product.id, _size) ?? "", RemoteRawImage.DefaultAppearTime, null, null, 1);
        // Counts are unsigned, so one above long.MaxValue would not survive the cast and is
        // written as plain digits instead.
        if (_countText != null)
            _countText.Value = product.count <= long.MaxValue ? NumberTexts.Of((long)product.count) : product.count.ToString(CultureInfo.InvariantCulture);
    }
}
