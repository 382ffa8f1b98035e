namespace Vimo.Basic;

/// <summary>A gift id with a count; every field travels under its own name.</summary>
public class GiftPack
{
    public uint count;
    public uint giftId;
    public bool isNoviceFreeGift;
    public bool isBurningCoins;
}
