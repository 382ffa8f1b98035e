namespace Vimo.UI;

/// <summary>A product kind that can fly: its icon's picture and the key of the counter it flies to.</summary>
public class ProductCfg : PrizeCfg
{
    /// <summary>Key of the <see cref="FlyingItemsTarget"/> the icons fly to.</summary>
    public string type = "";

    /// <summary>The scene image whose sprite the icons show.</summary>
    public ImageEx? image;

    public ProductType productType;
}
