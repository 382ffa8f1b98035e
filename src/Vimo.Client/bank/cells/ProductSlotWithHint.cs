/*
 * Shows one reward product as a picture and an amount, with a hint that opens on a press.
 * OnCreated connects the optional press area to the hint popup, and Initialize fills in the
 * picture, amount and hint text for a product. ChangeCountText replaces only the shown amount, so
 * it has to be called after Initialize, which writes that text anew.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.CoinsStore;

/// <summary>One product of a reward: its picture, its amount, and a hint telling what the amount means.</summary>
public class ProductSlotWithHint : ValidatedComponent
{
    /// <summary>The hint of each product type that has one: its key and English text.</summary>
    public static readonly IReadOnlyDictionary<ProductType, (string key, string text)> Hints = new Dictionary<ProductType, (string, string)>
    {
        // The key is looked up in the localization data; the English text is passed along with it
        // as the default.
        [ProductType.Coins] = ("hint_coins", "Amount of coins"),
        [ProductType.Chance] = ("hint_chance", "Amount of \"Increase chance\""),
        [ProductType.Kick] = ("hint_kick", "Amount of \"Kicks\""),
        [ProductType.WheelOfFortune] = ("hint_wheel", "Amount of \"Wheel of fortune\""),
        [ProductType.Premium] = ("hint_premium", "Amount of premium days"),
        [ProductType.LeaguePoints] = ("hint_league_points", "Amount of league points"),
        [ProductType.SilverKey] = ("hint_silver_key", "Amount of silver keys"),
        [ProductType.CollectionGifts] = ("hint_collection_gifts", "Cost of collection gifts"),
        [ProductType.GoldKey] = ("hint_gold_key", "Amount of gold keys"),
        [ProductType.Robber] = ("hint_robber", "Amount of \"Robbers\""),
        [ProductType.ContestPoints] = ("hint_contest_points", "Amount of contest points"),
        [ProductType.ClanPoints] = ("hint_clan_league_points", "Amount of clan points"),
        [ProductType.CockyPoints] = ("hint_cocky_points", "Amount of Cocky league points"),
        [ProductType.JollierPoints] = ("hint_jollier_points", "Amount of Jollier league points"),
        [ProductType.RoughPoints] = ("hint_rough_points", "Amount of Rough league points"),
        [ProductType.SmoothiePoints] = ("hint_smoothie_points", "Amount of Smoothie league points"),
        [ProductType.AlbumsSticker] = ("hint_sticker", "Amount of stickers"),
    };

    public RemoteRawImage _icon = null!;
    public Text _count = null!;
    [DontValidate] public HintPopup? _hintPopup;
    public Text _hintPopupText = null!;

    /// <summary>The slot's own press area, which shows the hint.</summary>
    [DontValidate] public Button? _hintButton;

    public ProductType productType { get; set; }

    /// <summary>
    /// The raw amount given to Initialize: for Premium it is in seconds although days are shown,
    /// and ChangeCountText does not alter it.
    /// </summary>
    public int count { get; set; }

    public RemoteRawImage icon => _icon;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The button has to be assigned before this runs; one set later gets no listener.
        _hintButton?.OnClick.AddListener(OnHintPressed);
    }

    public void OnHintPressed() => _hintPopup?.OnHintButtonPressed();

    public void Initialize(ProductType productType, int count, ProductSize size)
    {
        var url = GameConfig.instanceIfExists?.GetProductImageUrl(productType, size);
        // Without a game config or an address for the picture, nothing is loaded and the icon
        // stays as it was.
        if (!string.IsNullOrEmpty(url))
            _icon.Load(url, 0.3f);
        // Premium counts in seconds and is shown in whole days, rounded down: 259200 gives 3 and
        // 90000 gives 1, followed by the localized day sign. Other types show the count itself.
        _count.Value = productType == ProductType.Premium
            ? (count / 86400).ToString(CultureInfo.InvariantCulture) + " " + LocalizationData.instance.GetString("day_short", "d")
            : count.ToString(CultureInfo.InvariantCulture);
        this.productType = productType;
        this.count = count;
        // A type without an entry in Hints leaves the hint text untouched.
        if (Hints.TryGetValue(productType, out var hint))
            _hintPopupText.Value = LocalizationData.instance.GetString(hint.key, hint.text);
    }

    /// <summary>The callers' own amount text (a doubled reward ...).</summary>
    public void ChangeCountText(string text) => _count.Value = text ?? "";
}
