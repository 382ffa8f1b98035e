namespace Vimo.Basic;

/// <summary>A number of pieces of one gift; every field travels under its own name.</summary>
public class GiftPack
{
    public uint count;
    public uint giftId;
    public bool isNoviceFreeGift;
    public bool isBurningCoins;
}
