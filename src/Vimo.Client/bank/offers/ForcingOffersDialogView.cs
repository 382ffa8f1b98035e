/*
 * Drives the forcing offer on screen: fills the cards, switches between countdown and alert, and
 * runs a purchase from press to flight. Initialize sets the timer and hands each item
 * OnBuyPressed; the timer's end calls CheckState again. A press locks the buttons and goes through
 * the dialog to the store. Success clears the offer, flies the product and hides the dialog, while
 * failure unlocks the buttons.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The forcing offer's view: the countdown (or, once over, the alert), the text and one item per offer.</summary>
public class ForcingOffersDialogView : CustomVisualizationDialogView<ForcingOffersDialog>
{
    public Timer _timer = null!;
    public ForcingOfferItem[] _offerItems = Array.Empty<ForcingOfferItem>();
    public Text _descriptionText = null!;
    public SceneObject _alertTimer = null!;

    private Routine? _flights;
    /// <summary>
    /// Keeps a repeated Initialize from subscribing CheckState twice; OnDisabled clears it, so the
    /// next Initialize subscribes again.
    /// </summary>
    private bool _timerHooked;

    public bool isFlying => _flights != null;

    public void Initialize()
    {
        var config = GameConfig.instanceIfExists?.forcingOffersConfig;
        if (config == null)
        {
            Log.Error("forcingOffersConfig == null");
            return;
        }
        var offers = config.offers ?? new();
        // Checked before anything is filled, since the loop below uses one index for both lists. A
        // missing offer list counts as 0 offers and stops here too.
        if (offers.Count != _offerItems.Length)
        {
            Log.Error("something wrong: forcingOffers count != _offerItems.Length");
            return;
        }
        var hub = OffersController.instanceIfExists;
        // With no hub or no end time the countdown ends now.
        _timer.endTime = hub?.GetOfferTimer(OffersSales.forceOffers) ?? Time.Device.LocalNow;
        if (!_timerHooked)
        {
            _timer.onTimerEnded += CheckState;
            _timerHooked = true;
        }
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i] != null)
                _offerItems[i].Initialize(offers[i], OnBuyPressed);
        }
        CheckState();
    }

    /// <summary>Running: the countdown and the time-limited text; over: the alert and the last-chance text.</summary>
    public void CheckState()
    {
        var active = _model?.isActive == true;
        _alertTimer.SetActive(!active);
        _timer.Show(active);
        _descriptionText.Value = active
            ? LocalizationData.instance.GetString("unity_golden_rush_alert", "OFFER IS LIMITED IN TIME!")
            : LocalizationData.instance.GetString("unity_force_offers_last_chance", "Last chance to buy gold for shares");
    }

    private void OnBuyPressed(string sku)
    {
        // The sku is all the callback gets, so the card is looked up again for its icon and
        // product. If two cards share a sku, the first that can be bought is taken.
        var item = Array.Find(_offerItems, i => i.canBuy && i.lastSku == sku);
        SetItemsInteractable(false);
        _model?.PurchasePack(sku, () => OnPurchased(item), OnFailed);
    }

    private void OnPurchased(ForcingOfferItem? item)
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        OffersController.instanceIfExists?.ClearForcingOffer();
        // With nothing to fly, or nothing to fly it with, the dialog hides at once.
        if (animator == null || item?.product == null)
        {
            Hide();
            return;
        }
        // The count is capped at long.MaxValue so that it fits the cast.
        animator.Animate(item.product.id, item.iconRect, (long)Math.Min(item.product.count, long.MaxValue));
        // The callback may run inside Flush, before the flight is returned. Without this flag the
        // finished flight would then be stored and isFlying would stay true.
        var landed = false;
        var flight = animator.Flush(onSequenceCompleted: () =>
        {
            landed = true;
            _flights = null;
            // The flight can outlast the dialog, so a destroyed or already hidden one is left
            // alone.
            if (!IsDestroyed && _model is { isVisible: true })
                Hide();
        });
        _flights = landed ? null : flight;
    }

    private void OnFailed(string error)
    {
        Log.Error("PurchasePack on OnFailed:" + error);
        // Only packs the store knows come back, as each item also checks its canBuy.
        SetItemsInteractable(true);
    }

    private void SetItemsInteractable(bool interactable)
    {
        foreach (var item in _offerItems)
            item.SetInteractable(interactable);
    }

    /// <summary>At the end of the hiding: an offer that is over is reported to the server.</summary>
    public void OnHidingAnimationComplete() => _model?.SendServerTrigger();

    protected override void OnDisabled()
    {
        if (_timerHooked)
            _timer.onTimerEnded -= CheckState;
        _timerHooked = false;
        base.OnDisabled();
    }
}
