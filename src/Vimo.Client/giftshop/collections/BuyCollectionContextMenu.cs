using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The offers of a collection row: the rest of the current level, three levels, five levels and every level, each
/// with its price and points; an offer shows only when its price is above 0. Not drawn yet: it keeps the offers.
/// </summary>
public class BuyCollectionContextMenu : ValidatedComponent
{
    /// <summary>The offers of the last showing: price and points of the rest, 3 levels, 5 levels and all levels.</summary>
    public readonly record struct Offers(long restCost, long restPoints, long buy3Cost, long buy3Points, long buy5Cost, long buy5Points,
        long allCost, long allPoints);

    public event Action? onBuyRemainingPressed;
    public event Action? onBuy3LevelsPressed;
    public event Action? onBuy5LevelsPressed;
    public event Action? onBuyAllPressed;

    public Offers? shown { get; private set; }

    public RectTransform? anchor { get; private set; }

    public void Show(RectTransform rect, long restCost, long restPoints, long buy3Cost, long buy3Points, long buy5Cost, long buy5Points,
        long allCost, long allPoints)
    {
        anchor = rect;
        shown = new Offers(restCost, restPoints, buy3Cost, buy3Points, buy5Cost, buy5Points, allCost, allPoints);
    }

    public void Hide() => shown = null;

    public void PressBuyRemaining() => onBuyRemainingPressed?.Invoke();

    public void PressBuy3Levels() => onBuy3LevelsPressed?.Invoke();

    public void PressBuy5Levels() => onBuy5LevelsPressed?.Invoke();

    public void PressBuyAll() => onBuyAllPressed?.Invoke();
}
