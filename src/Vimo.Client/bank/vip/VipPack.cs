using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI.Vip;

/// <summary>
/// One VIP pack cell: days, weekly price, price, the pack's sticker or the sale sticker, and the old price while the
/// super VIP sale runs. Every widget but the title, the two prices and the buy button may be missing from a cell.
/// </summary>
public class VipPack : ValidatedComponent
{
    /// <summary>Hands a purchase over: the sku, then what to do on success and on failure (with the error text).</summary>
    public delegate void BuyPack(string sku, Action onSucceed, Action<string> onFailed);

    public const int DaySeconds = 86400;

    public Text title = null!;
    public Text costInWeek = null!;
    public Text cost = null!;
    public bool titleInOneLine;
    public Button buyButton = null!;
    [DontValidate] public SceneObject? stiker;
    [DontValidate] public Text? stikerText;
    [DontValidate] public SceneObject? classicPanel;
    [DontValidate] public SceneObject? discountPanel;
    [DontValidate] public Text? costDiscount;
    [DontValidate] public Text? oldCost;
    [DontValidate] public SceneObject? saleStiker;
    [DontValidate] public Text? saleStikerText;

    public BuyPack? buyPack { get; set; }

    public VipPackData? data { get; private set; }

    protected override void OnCreated() => buyButton.OnClick.AddListener(OnBuyButtonPressed);

    public void Initialize(VipPackData pack)
    {
        Owner.SetActive(true);
        data = pack;
        var days = Days(pack.pack.vipTime);
        var text = TitleText(days);
        title.Value = titleInOneLine ? text.Replace("\n", "") : text;

        var priceText = pack.storeMetadata.localizedPriceString ?? "";
        var price = pack.storeMetadata.localizedPrice;
        costInWeek.Value = WeeklyText(priceText, price, days);
        cost.Value = priceText;
        buyButton.Interactable = true;

        var sale = VipController.instanceIfExists?.IsActiveSale() == true;
        var discount = pack.pack.discount;
        if (stiker != null && stikerText != null)
            InitStiker(stiker, stikerText, discount);
        if (saleStiker != null && saleStikerText != null)
            InitStiker(saleStiker, saleStikerText, discount);
        CheckStikers(sale);

        if (discountPanel != null && costDiscount != null && oldCost != null)
        {
            var showOld = discount > 0 && sale;
            classicPanel?.SetActive(!showOld);
            discountPanel.SetActive(showOld);
            if (showOld)
            {
                costDiscount.Value = priceText;
                oldCost.Value = OldPriceText(priceText, price, discount);
            }
        }
    }

    /// <summary>The fixed percentage the screens write on their sale stickers after <see cref="Initialize"/>.</summary>
    public void SetFakeDiscount(int percent)
    {
        if (saleStikerText != null)
            saleStikerText.Value = StickerText(percent);
    }

    public void OnBuyButtonPressed()
    {
        if (buyPack == null || data == null || !buyButton.Interactable)
            return;
        buyButton.Interactable = false;
        buyPack(data.pack.sku ?? "", OnPurchased, OnFailed);
    }

    public void OnPurchased()
    {
        buyButton.Interactable = true;
        if (GameConfig.instanceIfExists?.superVipEnabled == true)
            VimoUI.instanceIfExists?.ShowSuperVipCongratsDialog();
    }

    public void OnFailed(string error) => buyButton.Interactable = true;

    // ---- Texts

    /// <summary>Whole days of a pack's seconds, the rest dropped.</summary>
    public static long Days(double vipTime) => vipTime <= 0 || double.IsNaN(vipTime) ? 0 : (long)Math.Truncate(vipTime) / DaySeconds;

    public static string TitleText(long days) =>
        LocalizationData.instance.GetString("vip_n_days", "VIP \n{amount} days").Replace("{amount}", days.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The price of one week in the store's price text; empty for a pack shorter than a week, which has no whole
    /// week to divide by.
    /// </summary>
    public static string WeeklyText(string priceText, decimal price, long days)
    {
        var weeks = days / 7;
        if (weeks <= 0)
            return "";
        var weekly = Math.Round(price / weeks, 2, MidpointRounding.ToEven);
        var amount = VimoPassPrices.ReplaceNumber(priceText, Plain(weekly, priceText));
        return LocalizationData.instance.GetString("money_in_time", "{amount} in week").Replace("{currency}", "").Replace("{amount}", amount);
    }

    /// <summary>The price before the discount, a whole number in the store's price text; empty for 100% or more, which has none.</summary>
    public static string OldPriceText(string priceText, decimal price, double discount)
    {
        if (discount >= 100)
            return "";
        var old = MathF.Round((float)price / (1f - (float)discount / 100f), MidpointRounding.ToEven);
        return VimoPassPrices.ReplaceNumber(priceText, old.ToString("0", CultureInfo.InvariantCulture));
    }

    public static string StickerText(double percent) =>
        LocalizationData.instance.GetString("sale", "sale") + " " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    private static void InitStiker(SceneObject sticker, Text text, double discount)
    {
        // A cell shown again for a pack without a discount must not keep the last pack's sticker.
        sticker.SetActive(discount > 0);
        if (discount > 0)
            text.Value = StickerText(discount);
    }

    // While the sale runs only the sale sticker may show, otherwise only the pack's own.
    private void CheckStikers(bool sale)
    {
        if (sale)
            stiker?.SetActive(false);
        else
            saleStiker?.SetActive(false);
    }

    // A plain real number, with the decimal separator the store's own price text uses.
    private static string Plain(decimal value, string priceText)
    {
        var text = value.ToString("0.##", CultureInfo.InvariantCulture);
        return UsesDecimalComma(priceText) ? text.Replace('.', ',') : text;
    }

    private static bool UsesDecimalComma(string priceText)
    {
        var comma = priceText.LastIndexOf(',');
        return comma >= 0 && comma > priceText.LastIndexOf('.') && comma + 1 < priceText.Length && char.IsAsciiDigit(priceText[comma + 1]);
    }
}
