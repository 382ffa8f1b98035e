using Vimo.Engine.UI;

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

    /// <summary>
    /// Shows a text that may carry inline image codes (":time:", ":heart:" ...): as pictures on a label with images,
    /// as it stands on a plain one.
    /// </summary>
    public static void SetMarkedUp(this Text label, string? value)
    {
        if (label is TextWithImages images)
            images.textWithImages = value ?? "";
        else
            label.Value = value ?? "";
    }
}
