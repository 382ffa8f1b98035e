/*
 * Writes one row's sentence from a league variant, using only the first of its products.
 * SuperVipRewardsPresentation calls Initialize for rows that have a variant and hides the others.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Vip;

/// <summary>One row of the super VIP daily rewards by league range.</summary>
public class SuperVipReward : Component
{
    public TextWithImages descText = null!;

    public void Initialize(RewardsVariant variant)
    {
        // A missing or empty product list is not an error: the row then reads an amount of 0 with
        // no icon.
        var product = variant.rewards?.products is { Count: > 0 } products ? products[0] : null;
        // Other product types keep their amount but get no icon.
        var icon = product?.id switch
        {
            ProductType.LeaguePoints => ":heart:",
            ProductType.Coins => ":coins:",
            _ => "",
        };
        if (product?.id == ProductType.LeaguePoints)
            descText.ImagesOffset = new Vec2(0, -3);
        descText.textWithImages = Text(variant, product?.count ?? 0, icon);
    }

    /// <summary>
    /// Fills the placeholders one by one, so a translation may order them freely or leave some out.
    /// For 50 coins in leagues 1 to 3, the default text becomes "get 50 :coins: from 1 to 3
    /// league", with size and bold marks around the numbers.
    /// </summary>
    public static string Text(RewardsVariant variant, ulong amount, string icon) =>
        LocalizationData.instance.GetString("unity_super_vip_min_max_league", "Come in every day and get {amount} {product} from {min_league} to {max_league} league")
            .Replace("{min_league}", "<size=20><b>" + variant.minLeague.ToString(CultureInfo.InvariantCulture) + "</b></size> ")
            .Replace("{max_league}", "<size=20><b>" + variant.maxLeague.ToString(CultureInfo.InvariantCulture) + "</b></size> ")
            .Replace("{amount}", "<size=24>" + amount.ToString(CultureInfo.InvariantCulture) + "</size>")
            .Replace("{product}", icon);
}
