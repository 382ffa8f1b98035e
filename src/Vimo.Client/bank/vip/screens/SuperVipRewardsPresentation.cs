using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Vip;

/// <summary>
/// The daily reward presentation the super VIP screen and dialogs share, chosen by the configuration's experiment
/// type: one amount ("svip") or rows by league range ("svip_coins"). Rows the configuration has no variant for are
/// hidden. Where a dialog has its own art for the area, that art stands in for an area with nothing to show.
/// </summary>
public static class SuperVipRewardsPresentation
{
    public const string SingleAmount = "svip";
    public const string ByLeague = "svip_coins";

    /// <summary>The presentation of the experiment type; true when it shows a reward (an amount, or at least one row).</summary>
    public static bool Show(SuperVipConfig? config, SceneObject? reward, Text? amountText, SceneObject? rewardsScroll, IReadOnlyList<SuperVipReward> rows)
    {
        var variants = config?.rewardsVariants;
        switch (config?.experimentType)
        {
            case SingleAmount:
                reward?.SetActive(true);
                rewardsScroll?.SetActive(false);
                if (amountText != null)
                    amountText.Value = FirstCount(variants is { Count: > 0 } ? variants[0] : null).ToString(CultureInfo.InvariantCulture);
                return variants is { Count: > 0 };
            case ByLeague:
                reward?.SetActive(false);
                rewardsScroll?.SetActive(true);
                var any = false;
                for (var i = 0; i < rows.Count; i++)
                {
                    var variant = variants != null && i < variants.Count ? variants[i] : null;
                    rows[i].Owner.SetActive(variant != null);
                    if (variant != null)
                        rows[i].Initialize(variant);
                    any |= variant != null;
                }
                return any;
            default:
                return false;
        }
    }

    /// <summary>
    /// <see cref="Show(SuperVipConfig?, SceneObject?, Text?, SceneObject?, IReadOnlyList{SuperVipReward})"/>, and
    /// <paramref name="noRewardsArt"/> in place of both presentations when it shows nothing, so the area is never an
    /// empty box (no configuration yet, an unknown type, no variants).
    /// </summary>
    public static bool Show(SuperVipConfig? config, SceneObject? reward, Text? amountText, SceneObject? rewardsScroll, IReadOnlyList<SuperVipReward> rows,
        SceneObject? noRewardsArt)
    {
        var shown = Show(config, reward, amountText, rewardsScroll, rows);
        if (!shown)
        {
            reward?.SetActive(false);
            rewardsScroll?.SetActive(false);
        }
        noRewardsArt?.SetActive(!shown);
        return shown;
    }

    /// <summary>The sale sticker and its countdown to the sale's end, shown only while the super VIP sale runs.</summary>
    public static void ShowSale(SceneObject? sticker, Timer? countdown)
    {
        var controller = VipController.instanceIfExists;
        var sale = controller?.IsActiveSale() == true;
        sticker?.SetActive(sale);
        countdown?.Owner.SetActive(sale);
        if (sale && countdown != null)
            countdown.endTime = controller!.finishTime;
    }

    private static ulong FirstCount(RewardsVariant? variant) =>
        variant?.rewards?.products is { Count: > 0 } products ? products[0]?.count ?? 0 : 0;
}
