namespace Vimo.UI.Shop;

/// <summary>One group's list of a shop page, with its tab.</summary>
public interface IShopScrollList
{
    AnimatedTabButton? tabButton { get; set; }

    VerticalScroller? verticalScroller { get; }

    void Enable();

    void Disable();
}
