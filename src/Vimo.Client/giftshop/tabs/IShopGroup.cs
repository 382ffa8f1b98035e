namespace Vimo.UI.Shop;

/// <summary>A configuration group shown as one tab of a shop page.</summary>
public interface IShopGroup
{
    /// <summary>The tab's caption, also what a press on the tab reports.</summary>
    string? name { get; }
}
