namespace Vimo.Utils;

public static partial class Extensions
{
    /// <summary>The inline image code of a product type (":coins:"), or the empty text for a product without one.</summary>
    public static string ProductToTextWithImages(ProductType type) => type switch
    {
        ProductType.Coins => ":coins:",
        ProductType.Chance => ":chance:",
        ProductType.Kick => ":kick:",
        ProductType.WheelOfFortune => ":wheel:",
        ProductType.LeaguePoints => ":heart2:",
        _ => string.Empty,
    };
}
