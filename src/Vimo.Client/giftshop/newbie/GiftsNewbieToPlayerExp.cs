namespace Vimo;

/// <summary>The experiment group of the paid gifts to novices.</summary>
public enum GiftsNewbieToPlayerExp
{
    disabled = 0,
    openShop = 1,
    immediateGift = 2,
}
