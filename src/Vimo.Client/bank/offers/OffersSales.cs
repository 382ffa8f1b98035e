namespace Vimo;

/// <summary>The kinds of offer the offers hub gathers; the values are fixed.</summary>
public enum OffersSales
{
    kiss2 = 0,
    magicBox = 1,
    sale30 = 2,
    niceGoldenRush = 3,
    niceLordOfTheRoom = 4,
    niceSuperStyle = 5,
    forceOffers = 6,
    remarketingBox = 7,
}
