namespace Vimo.UI;

/// <summary>What kind of gift flight is asked for; each animator maps it to a flight shape.</summary>
public enum TransitionType
{
    RegularGift = 0,
    GiftFromShop = 1,
    CollectionFromShop = 2,
    AnimatedKissGift = 3,
    GiftFromShopHat = 4,
}
