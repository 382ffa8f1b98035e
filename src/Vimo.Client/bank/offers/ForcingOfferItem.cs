using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.UI;
using Vimo.IAP;

namespace Vimo.UI.Dialogs;

/// <summary>One pack of the forcing offer: what it gives, its discount ribbon and the store's price.</summary>
public class ForcingOfferItem : Component
{
    public Text _amountText = null!;
    public Text _salePercentText = null!;
    public Text _priceText = null!;
    public Button _buyButton = null!;
    public RectTransform _iconRect = null!;
    public Image? _icon;

    private ProductBasic? _product;
    private string _sku = "";
    private Action<string>? _buy;

    public ProductBasic? product => _product;

    public RectTransform iconRect => _iconRect;

    public string lastSku => _sku;

    /// <summary>False when the store does not know the sku: such a pack shows no price and cannot be bought.</summary>
    public bool canBuy { get; private set; }

    public void Initialize(ForcingOffer offer, Action<string> buy)
    {
        _product = offer.product;
        _sku = offer.sku ?? "";
        _buy = buy;
        _amountText.Value = (offer.product?.count ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_icon != null && offer.product != null && ProductImagesArt.Get(offer.product.id) is { } sprite)
        {
            _icon.Sprite = sprite;
            _icon.Color = Color.White;
        }
        _salePercentText.Value = LocalizationData.instance.GetString("sale", "sale").ToUpperInvariant() + " "
            + offer.discount.ToString(CultureInfo.InvariantCulture) + "%";
        var storeProduct = MobilePayments.instanceIfExists?.GetStoreProductInfoById(offer.sku);
        canBuy = storeProduct != null;
        if (storeProduct == null)
            Log.Info("Forcing offer: no store product " + _sku);
        _priceText.Value = storeProduct?.metadata.localizedPriceString ?? "";
        _buyButton.Interactable = canBuy;
    }

    /// <summary>All buttons go off while a purchase runs and come back after a failure.</summary>
    public void SetInteractable(bool interactable) => _buyButton.Interactable = interactable && canBuy;

    public void OnBuyButtonPressed()
    {
        if (!canBuy || _buy == null)
            return;
        _buy(_sku);
    }
}
