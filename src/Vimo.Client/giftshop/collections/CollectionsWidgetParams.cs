namespace Vimo.UI.Shop;

/// <summary>What the collections page is bound to at an opening: the multipliers of its prices and points.</summary>
public class CollectionsWidgetParams : ShopWidgetParams
{
    public float costMultiplier = 1;
    public float pointsMultiplier = 1;
}
