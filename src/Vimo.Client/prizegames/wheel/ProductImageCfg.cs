using Vimo.Engine;

namespace Vimo.UI.WheelOfFortune;

/// <summary>The picture a reward piece shows for a product type.</summary>
public sealed class ProductImageCfg
{
    public ProductType type;
    public Sprite? image;
}
