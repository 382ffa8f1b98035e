using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>One item of a nice offer: price, old price, its products, the player's avatar and the buy button.</summary>
public class NiceOfferItemView : Component
{
    /// <summary>Hands a purchase over: the sku, the products and where their flights start.</summary>
    public delegate void BuyItem(string sku, List<NiceOffersConfig.NiceProduct> products, List<RectTransform?> contents);

    public Text? _priceText;
    public Text? _prevPriceText;
    public Button _buyButton = null!;
    public SceneObject _container = null!;
    public NiceProductView _niceProductViewTemplate = null!;
    public PlayerAvatar? _playerAvatar;

    public readonly List<RectTransform?> _productsTransforms = new();
    private readonly List<NiceProductView> _productViews = new();

    /// <summary>The store knows the item: it has a price and can be bought.</summary>
    public bool purchasable { get; private set; }

    public IReadOnlyList<NiceProductView> productViews => _productViews;

    public void Initialize(NiceOffersConfig.NiceOfferItem item, BuyItem buy)
    {
        var sku = item.sku ?? "";
        var product = MobilePayments.instanceIfExists?.GetStoreProductInfoById(sku);
        // An item the store does not know has no price to show and cannot be bought.
        purchasable = product != null;
        var priceText = product?.metadata.localizedPriceString ?? "";
        if (_priceText != null)
            _priceText.Value = priceText;
        if (_prevPriceText != null)
            _prevPriceText.Value = product == null ? ""
                : NiceOfferPrice.OldPriceText(priceText, product.metadata.localizedPrice, item.priceCoef, CultureInfo.CurrentCulture);
        if (product == null)
            Log.Info("Failed to get nice offer pack " + sku);

        if (_playerAvatar != null && PlayerStats.instanceIfExists?.profile is { photo: not null } profile)
            _playerAvatar.LoadAvatar(profile.photo);

        foreach (var view in _productViews)
            view.Owner.Destroy();
        _productViews.Clear();
        _productsTransforms.Clear();
        var products = item.products ?? new List<NiceOffersConfig.NiceProduct>();
        foreach (var p in products)
        {
            if (p == null)
                continue;
            var copy = _niceProductViewTemplate.Owner.Clone(_container);
            copy.SetActive(true);
            var view = copy.GetComponent<NiceProductView>()!;
            view.Initialize(p);
            _productViews.Add(view);
            _productsTransforms.Add(view.GetProductTransform());
        }
        var granted = products.FindAll(p => p != null);

        _buyButton.OnClick.RemoveAllListeners();
        _buyButton.Interactable = purchasable;
        _buyButton.OnClick.AddListener(() =>
        {
            if (purchasable && _buyButton.Interactable)
                buy(sku, granted, new List<RectTransform?>(_productsTransforms));
        });
    }

    /// <summary>Locks the button while a purchase of the offer runs; an unknown item stays locked.</summary>
    public void SetLocked(bool locked) => _buyButton.Interactable = purchasable && !locked;
}
