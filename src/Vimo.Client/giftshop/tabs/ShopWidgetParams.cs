namespace Vimo.UI.Shop;

/// <summary>What a shop page is bound to at each opening; each page has its own kind.</summary>
public abstract class ShopWidgetParams
{
}
