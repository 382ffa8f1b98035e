using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Vip;

/// <summary>
/// The daily reward presentation the super VIP screen and dialogs share, chosen by the configuration's experiment
/// type: one amount ("svip") or rows by league range ("svip_coins"). Rows the configuration has no variant for are
/// hidden.
/// </summary>
public static class SuperVipRewardsPresentation
{
    public const string SingleAmount = "svip";
    public const string ByLeague = "svip_coins";

    public static void Show(SuperVipConfig? config, SceneObject? reward, Text? amountText, SceneObject? rewardsScroll, IReadOnlyList<SuperVipReward> rows)
    {
        var variants = config?.rewardsVariants;
        switch (config?.experimentType)
        {
            case SingleAmount:
                reward?.SetActive(true);
                rewardsScroll?.SetActive(false);
                if (amountText != null)
                    amountText.Value = FirstCount(variants is { Count: > 0 } ? variants[0] : null).ToString(CultureInfo.InvariantCulture);
                break;
            case ByLeague:
                reward?.SetActive(false);
                rewardsScroll?.SetActive(true);
                for (var i = 0; i < rows.Count; i++)
                {
                    var variant = variants != null && i < variants.Count ? variants[i] : null;
                    rows[i].Owner.SetActive(variant != null);
                    if (variant != null)
                        rows[i].Initialize(variant);
                }
                break;
        }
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
