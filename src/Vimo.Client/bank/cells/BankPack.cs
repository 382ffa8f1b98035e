using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.CoinsStore;

/// <summary>
/// One coin pack of the bank: coins, price, the old price during a coins sale, badges, the pack's icon and, for a
/// pack with a sale bonus, the info button of its bonus popup. The buy button hands the pack to the owner; after a
/// successful purchase the cell flies the coins and the bonus products.
/// </summary>
public class BankPack : ValidatedComponent
{
    public const int BadgeProfitable = 1, BadgePopular = 2, BadgePoints = 3, BadgeBonus = 4;

    /// <summary>A badge slot, on its own object so that a copied cell gets its own: of one kind, or of any (type -1).</summary>
    public sealed class Badge : Component
    {
        public int type = -1;
        public Image badgeImg = null!;
        public TextWithImages badgeText = null!;
    }

    public List<Color> badgesColors = new();
    public Image _packIcon = null!;
    public RemoteRawImage _remotePackIcon = null!;
    public Text _countText = null!;
    public Text _prevCountText = null!;
    public Text _priceText = null!;
    public Text _oldText = null!;
    [DontValidate] public Text? _plusInfo;
    public List<Badge> _badges = new();
    public SceneObject _infoButton = null!;
    public Button _buyButton = null!;
    public Image _infoIcon = null!;
    public Image _coinsIcon = null!;
    public BankPopupBonus _bankPopup = null!;
    [DontValidate] public Sprite? _stickerProductIcon;

    /// <summary>The owner's purchase: sku, the pack's sale bonus, success and failure.</summary>
    public Action<string, SaleBonus?, Action, Action<string>>? buyPack;

    public Action<string>? onBonusButtonPressed;

    private int _coinsAmount;
    private RectTransform? _viewportRT;
    private BankPackData? _data;
    private Routine? _coinsAnimationRoutine;
    private Routine? _relayout;
    private static readonly WaitSeconds RelayoutWait = new(0.01f);

    public BankPackData? data => _data;

    public bool isCoinsAnimationPlaying => _coinsAnimationRoutine != null;

    /// <summary>The coins the pack gives now (more during a coins xN sale).</summary>
    public int coinsAmount => _coinsAmount;

    // Bound here, not by the template: the bank's cells are copies, and a copy's buttons start without listeners.
    protected override void OnCreated()
    {
        _buyButton.OnClick.AddListener(OnBuyButtonPressed);
        _infoButton.GetComponent<Button>()?.OnClick.AddListener(OnInfoButtonPressed);
    }

    public void SetData(BankPackData? data, RectTransform? viewport)
    {
        if (data?.pack == null)
            return;
        _viewportRT = viewport;
        _data = data;
        var pack = data.pack;
        var sales = GameConfig.instanceIfExists?.sales;

        _coinsAmount = pack.count;
        var xn = sales?.coinsXNSale;
        var xnActive = xn != null && xn.isActive;
        if (xnActive)
            _coinsAmount = pack.count * (xn!.percent + 100) / 100;

        _countText.Value = Number(pack.count);
        var size = _countText.Rect.SizeDelta;
        _countText.Rect.SizeDelta = new Vec2(_countText.PreferredWidth, size.Y);
        _countText.Rect.AnchoredPosition = new Vec2(pack.saleBonus != null ? -10 : 10, _countText.Rect.AnchoredPosition.Y);
        if (xnActive)
        {
            _countText.Value = Number(_coinsAmount);
            _prevCountText.Value = Number(pack.count);
        }
        _prevCountText.Owner.SetActive(xnActive);

        SetStickers(pack.stickers, pack);

        var hasBonus = pack.saleBonus != null;
        _infoButton.SetActive(hasBonus);
        _plusInfo?.Owner.SetActive(hasBonus);

        var metadata = data.storeMetadata;
        _priceText.Value = Extensions.TruncatePrice(metadata.localizedPriceString);

        var coinsSale = sales?.coinsSale;
        var saleActive = coinsSale != null && coinsSale.isActive;
        _oldText.Owner.SetActive(saleActive);
        if (saleActive)
            _oldText.Value = OldPriceText(metadata.localizedPrice, metadata.localizedPriceString, coinsSale!.percent);

        _packIcon.Sprite = BankPackIconsData.instance.GetPackIcon(pack.value);
        _packIcon.PreserveAspect = true;

        SetInfoIcon(pack);

        _buyButton.Interactable = true;
        if (Owner.ActiveInHierarchy)
        {
            if (_relayout != null)
                StopRoutine(_relayout);
            _relayout = StartRoutine(RebuildCountLayout());
        }
    }

    /// <summary>
    /// The price before the sale: the store price ÷ (100 − percent) × 100, kept to the store price's own decimals
    /// (none for a whole price, the rest cut off) and written as the store writes its decimal separator, trailing
    /// zeros dropped.
    /// </summary>
    public static string OldPriceText(decimal price, string priceText, int percent)
    {
        if (percent >= 100)
            return "";
        var old = price / (100 - percent) * 100;
        var decimals = price == decimal.Truncate(price) ? 0 : Math.Min(Scale(price), 4);
        var factor = Pow10(decimals);
        var cut = decimal.Truncate(old * factor) / factor;
        var text = cut.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (decimals > 0 && UsesDecimalComma(priceText))
            text = text.Replace('.', ',');
        return Extensions.TruncatePrice(text);
    }

    private static int Scale(decimal value) => (decimal.GetBits(value)[3] >> 16) & 0xFF;

    private static decimal Pow10(int n)
    {
        var r = 1m;
        for (var i = 0; i < n; i++)
            r *= 10;
        return r;
    }

    // The last separator followed by one or two digits is the decimal one, as TruncatePrice reads a price.
    private static bool UsesDecimalComma(string priceText)
    {
        for (var i = priceText.Length - 1; i >= 0; i--)
        {
            var c = priceText[i];
            if (c is '.' or ',')
            {
                var digits = 0;
                for (var j = i + 1; j < priceText.Length && char.IsAsciiDigit(priceText[j]); j++)
                    digits++;
                if (digits is 1 or 2)
                    return c == ',';
            }
        }
        return false;
    }

    private void SetInfoIcon(ProductsPack pack)
    {
        var products = pack.saleBonus?.products;
        if (products is { Count: 1 } && products[0]?.productId == ProductType.AlbumsSticker)
        {
            _infoIcon.Sprite = _stickerProductIcon;
            return;
        }
        var bonus = BankPackIconsData.instance.GetBonusIcon(pack.value);
        if (bonus != null)
        {
            _infoIcon.Owner.SetActive(true);
            _infoIcon.Sprite = bonus;
            _remotePackIcon.Owner.SetActive(false);
            return;
        }
        var coinsBonusSale = GameConfig.instanceIfExists?.coinsBonusSale;
        if (coinsBonusSale == null)
            return;
        _infoIcon.Owner.SetActive(false);
        _remotePackIcon.Owner.SetActive(true);
        var url = (coinsBonusSale.bankBonusesIconsUrlTemplate ?? "")
            .Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", (pack.value + 1).ToString(CultureInfo.InvariantCulture));
        _remotePackIcon.Load(url, 0.3f);
    }

    private IEnumerator RebuildCountLayout()
    {
        yield return RelayoutWait;
        _relayout = null;
        if (_countText.Owner.Parent is { } parent)
            LayoutRebuilder.ForceRebuild(parent.Rect);
    }

    /// <summary>Fills the badge slots from the pack's kinds, in order, until a kind finds no slot.</summary>
    public void SetStickers(List<int>? kinds, ProductsPack pack)
    {
        var used = new bool[_badges.Count];
        var percent = pack.saleBonus?.percent ?? 0;
        var bonusShown = pack.saleBonus != null && percent != 0;
        if (kinds != null)
        {
            foreach (var kind in kinds)
            {
                if (kind is BadgeProfitable or BadgeBonus && !bonusShown)
                    continue;
                var slot = FreeSlot(used, kind);
                if (slot < 0)
                    break;
                used[slot] = true;
                var badge = _badges[slot];
                badge.badgeImg.Owner.SetActive(true);
                if (kind >= 0 && kind < badgesColors.Count)
                    badge.badgeImg.Color = badgesColors[kind];
                var text = BadgeText(kind, pack, percent);
                if (text != null)
                    badge.badgeText.textWithImages = text;
            }
        }
        for (var i = 0; i < _badges.Count; i++)
            _badges[i].badgeImg.Owner.SetActive(used[i]);
    }

    private int FreeSlot(bool[] used, int kind)
    {
        for (var i = 0; i < _badges.Count; i++)
            if (!used[i] && _badges[i].type == kind)
                return i;
        for (var i = 0; i < _badges.Count; i++)
            if (!used[i] && _badges[i].type == -1)
                return i;
        return -1;
    }

    // None keeps the slot's own text.
    private static string? BadgeText(int kind, ProductsPack pack, int percent) => kind switch
    {
        BadgeProfitable => Text("profitable", "Profitable") + "-" + Number(percent) + "%",
        BadgePopular => Text("popular", "Popular"),
        BadgePoints => ":heart: + " + Number(pack.points),
        BadgeBonus => Text("bonus", "Bonus") + "-" + Number(percent) + "%",
        _ => null,
    };

    // ---- Buying

    public void OnBuyButtonPressed()
    {
        var pack = _data?.pack;
        if (pack == null || buyPack == null)
            return;
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
        _buyButton.Interactable = false;
        buyPack(pack.sku ?? "", pack.saleBonus, OnPurchaseSucceed, OnPurchaseFailed);
    }

    public void OnPurchaseSucceed()
    {
        _buyButton.Interactable = true;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
            return;
        animator.Animate(ProductType.Coins, _coinsIcon.Rect, _coinsAmount);
        var products = _data?.pack.saleBonus?.products;
        if (products != null)
        {
            foreach (var product in products)
            {
                if (product != null)
                    animator.Animate(product.productId, _infoButton.Rect, product.count);
            }
        }
        // A flight with nothing to fly lands inside Flush, before its handle is known.
        var landed = false;
        var flight = animator.Flush(onFlyFinished: () =>
        {
            landed = true;
            _coinsAnimationRoutine = null;
        });
        _coinsAnimationRoutine = landed ? null : flight;
    }

    public void OnPurchaseFailed(string error)
    {
        Log.Info("OnPurchaseFailed " + error);
        _buyButton.Interactable = true;
        CoinsPanel.currentVisible?.CancelManualChanging();
    }

    /// <summary>Stops a running flight; the coins panel follows the balance again.</summary>
    public void CancelCoinsAnimation()
    {
        if (_coinsAnimationRoutine != null)
        {
            RoutinesHost.StopRoutine(_coinsAnimationRoutine);
            CoinsPanel.currentVisible?.CancelManualChanging();
        }
        _coinsAnimationRoutine = null;
    }

    // ---- The bonus popup

    public void OnInfoButtonPressed()
    {
        if (!PreparePopup())
            return;
        _bankPopup.OnInfoButtonPressed();
        onBonusButtonPressed?.Invoke(_data!.pack.sku ?? "");
    }

    public void OnInfoButtonImmobilizePressed()
    {
        if (!PreparePopup())
            return;
        _bankPopup.OnInfoButtonImmobilizePressed();
        onBonusButtonPressed?.Invoke(_data!.pack.sku ?? "");
    }

    private bool PreparePopup()
    {
        if (_data?.pack == null)
            return false;
        _bankPopup.Owner.SetParent(_infoButton, worldPositionStays: true);
        _bankPopup.Initialize(_data.pack, _viewportRT);
        return true;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(string key, string fallback) => LocalizationData.instance.GetString(key, fallback);
}
