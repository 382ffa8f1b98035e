/*
 * Shows one kind of nice offer and carries a purchase from the press to the flight of the bought
 * products. Initialize looks the kind up in the config, sets the countdown's end and gives
 * PurchaseItem to the item views as their buy callback. PurchaseItem locks the items and passes
 * the sku to the NiceOffersDialog that is the content's model. On success OnPurchased credits the
 * products, starts their flights and has the dialog remove the offer.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The content of one nice offer kind: its countdown and its items; buying one flies its products.</summary>
public class NiceOffersDialogContent : ADialogContent
{
    public const string FlightTarget = "all";

    public Timer _offerTimer = null!;
    public Text? _description;
    public NiceOfferItemView[] _niceOfferItemViews = Array.Empty<NiceOfferItemView>();

    private NiceOffersConfig.NiceOffer? _niceOffer;
    private List<RectTransform?> _contents = new();
    private List<NiceOffersConfig.NiceProduct> _products = new();

    public NiceOffersConfig.NiceOffer? niceOffer => _niceOffer;

    /// <summary>A purchase was pressed and has no outcome yet.</summary>
    public bool purchasing { get; private set; }

    public override void Initialize(ADialogContentParams? parameters)
    {
        var type = (parameters as NiceOffersDialogContentParams)?.type ?? NiceOfferType.none;
        _niceOffer = GameConfig.instanceIfExists?.niceOffersConfig?.niceOffers?.Find(o => o != null && o.type == type);
        var left = NiceOffersController.instanceIfExists?.GetLeftTimer(type) ?? 0;
        // With no controller the time left is 0, so the countdown ends at the moment it is set.
        _offerTimer.endTime = Vimo.Engine.Time.Device.LocalNow.AddSeconds(left);
        if (_description != null)
            _description.Value = _niceOffer?.description ?? "";
        foreach (var view in _niceOfferItemViews)
            view.Owner.SetActive(false);
        // A kind without content shows no items.
        if (_niceOffer?.niceOfferItems == null)
            return;
        var items = _niceOffer.niceOfferItems;
        // Item i goes to view i, and the shorter list ends the loop. A null item leaves its card
        // hidden, and the next item keeps its own place.
        for (var i = 0; i < items.Count && i < _niceOfferItemViews.Length; i++)
        {
            if (items[i] == null)
                continue;
            _niceOfferItemViews[i].Owner.SetActive(true);
            _niceOfferItemViews[i].Initialize(items[i], PurchaseItem);
        }
    }

    public void PurchaseItem(string sku, List<NiceOffersConfig.NiceProduct> products, List<RectTransform?> contents)
    {
        if (purchasing || _model is not NiceOffersDialog dialog)
            return;
        // Kept in fields because OnPurchased runs later and takes no arguments.
        _products = products;
        _contents = contents;
        // Every item is locked from the press until the outcome: a one-time offer must not be bought twice.
        SetLocked(true);
        purchasing = true;
        dialog.PurchasePack(sku, OnPurchased, error =>
        {
            // Within this class purchasing is cleared only here, so after a success a second press
            // is still refused while the prizes fly.
            purchasing = false;
            SetLocked(false);
            Log.Error("PurchasePackFailed:" + error);
        });
    }

    private void OnPurchased()
    {
        if (_model is not NiceOffersDialog dialog)
            return;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        for (var i = 0; i < _products.Count; i++)
        {
            var product = _products[i];
            dialog.AddProduct(product);
            // There may be fewer transforms than products; a product without one passes null as
            // its start.
            animator?.Animate(NiceProductView.IconUrl(product), FlightTarget, i < _contents.Count ? _contents[i] : null, product.count);
        }
        if (animator == null)
        {
            // Without an animator there are no flights to wait for, so the offer goes at once.
            dialog.RemoveOffer();
            return;
        }
        animator.Flush(onSequenceCompleted: dialog.RemoveOffer);
    }

    private void SetLocked(bool locked)
    {
        foreach (var view in _niceOfferItemViews)
            view.SetLocked(locked);
    }
}
