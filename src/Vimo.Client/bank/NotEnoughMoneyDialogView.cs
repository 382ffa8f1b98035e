/*
 * Fills the dialog each time it is shown and carries a purchase through to closing. OnShow runs
 * Fill under the spinner; Fill waits for the store, asks the model for the shortfall and the best
 * pack, and keeps that pack's sku and coin count for the buy path. A press on the buy button goes
 * to the model, which reports back through OnPurchased or OnFailed. Success flies the coins and
 * closes the dialog after a delay, while hiding or showing the dialog again cancels whatever is
 * still pending.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.UI.CoinsStore;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The not-enough-money dialog's view: the shortfall, the offered pack (its picture, coins, old price in a coins
/// sale and price) with its buy button, and the video offer. With no pack to offer it shows the shortfall alone and
/// its buy button stays unusable.
/// </summary>
public class NotEnoughMoneyDialogView : AnimatedAppearDialogView<NotEnoughMoneyDialog>
{
    public const string AdPointName = AdPointType.coinsPopup;

    /// <summary>Seconds between the coins' landing and the dialog's closing.</summary>
    public const float CloseDelay = 1.5f;

    public TextWithImages _description = null!;
    public Image _icon = null!;
    public Image _coinsIcon = null!;
    public Text _packCoins = null!;
    public Text _oldCost = null!;
    public Text _packCost = null!;
    public Button _buyButton = null!;
    public LoadingSpinner _spinner = null!;
    public Button _adsButton = null!;
    public SceneObject _adsPanel = null!;
    public Text _adsCount = null!;

    /// <summary>
    /// Empty means that no pack is offered, and OnBuyPressed then does nothing.
    /// </summary>
    private string _sku = "";
    private int _count;
    /// <summary>
    /// Set when the flight starts and cleared by CloseAfterFlight or StopFlight, so isCoinsFlying
    /// stays true through the CloseDelay after landing as well.
    /// </summary>
    private Routine? _coinAnimationRoutine;
    private static readonly WaitSeconds StoreWait = new(0.5f);

    public string offeredSku => _sku;

    public bool isCoinsFlying => _coinAnimationRoutine != null;

    public override void OnShow()
    {
        base.OnShow();
        _spinner.ShowImmediate(new FunctionalTask(Fill));
        // Removing the handler before adding it keeps it subscribed once, even if the dialog is
        // shown again before the handler has run.
        onHidingAnimationComplete = (onHidingAnimationComplete - OnHidingAnimationComplete) + OnHidingAnimationComplete;
        // Drops a close left pending by an earlier showing, which would otherwise hide this one.
        StopFlight();
    }

    private IEnumerator Fill(ProgressState state)
    {
        _buyButton.Interactable = false;
        // A missing payments instance and one not yet initialized are treated alike: both are
        // polled again every half second.
        while (MobilePayments.instanceIfExists is not { isInitialized: true })
            yield return StoreWait;
        // Read after the wait, so the amount and the pack are those of the moment the store is
        // ready. Without a model the amount is 0 and the branch with no pack runs.
        var model = _model;
        var value = model?.requiredMoney ?? 0;
        var pack = model?.GetBestPack();
        _description.textWithImages = GetRequiredMoneyString(value);
        if (pack != null)
        {
            _icon.Sprite = BankPackIconsData.instance.GetPackIcon(pack.pack.value);
            _icon.Owner.SetActive(true);
            _packCoins.Value = pack.pack.count.ToString(CultureInfo.InvariantCulture);
            var sale = GameConfig.instanceIfExists?.sales?.coinsSale;
            var saleActive = sale != null && sale.isActive;
            _oldCost.Owner.SetActive(saleActive);
            // The percent is added on top of the current price: a price of 4 with 25 percent gives
            // 4 * 1.25, written as "5" without a currency sign.
            if (saleActive)
                _oldCost.Value = ((double)pack.storeMetadata.localizedPrice * (sale!.percent / 100.0 + 1)).ToString("G15", CultureInfo.InvariantCulture);
            _packCost.Value = pack.storeMetadata.localizedPriceString;
            _sku = pack.pack.sku ?? "";
            _count = pack.pack.count;
            _buyButton.Interactable = true;
        }
        else
        {
            // An empty catalogue leaves nothing to buy: the shortfall and the video offer stay.
            _icon.Owner.SetActive(false);
            // Clears what an earlier showing may have left; the buy button was already disabled at
            // the top.
            _packCoins.Value = "";
            _oldCost.Owner.SetActive(false);
            _packCost.Value = "";
            _sku = "";
            _count = 0;
        }
        var point = GameConfig.instanceIfExists?.adPoints?.Find(p => p?.point == AdPointName);
        var advertising = Advertising.instanceIfExists;
        _adsCount.Value = (point?.count ?? 1).ToString(CultureInfo.InvariantCulture);
        // The panel depends on the ad point and the button on a loaded video, so an active point
        // with no video shows the offer with a disabled button. Without advertising both are off.
        _adsPanel.SetActive(advertising?.IsAdPointActive(AdPointName) == true);
        _adsButton.Interactable = advertising?.IsVideoAdsLoaded() == true;
        state.Complete();
    }

    /// <summary>
    /// The lookup takes a long, so the amount is capped for it, while the text gets the full value.
    /// With the fallback text, 250 gives "You are short of 250 Coins".
    /// </summary>
    public static string GetRequiredMoneyString(ulong amount) =>
        LocalizationData.instance.GetString("not_enought_money", "You are short of {amount} Coins", (long)Math.Min(amount, long.MaxValue))
            .Replace("{amount}", amount.ToString(CultureInfo.InvariantCulture));

    public void OnBuyPressed()
    {
        if (_sku.Length == 0 || _model == null)
            return;
        // Disabled until one of the two callbacks arrives, so a second press cannot start another
        // purchase meanwhile.
        _buyButton.Interactable = false;
        _model.BuyPack(_sku, OnPurchased, OnFailed);
    }

    private void OnPurchased()
    {
        _buyButton.Interactable = true;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            // With no animator there is no landing to wait for, so the delay before closing starts
            // at once.
            RoutinesHost.DelayedInvoke(CloseDelay, CloseAfterFlight);
            return;
        }
        animator.Animate(ProductType.Coins, _coinsIcon.Rect, _count);
        _coinAnimationRoutine = animator.Flush(onFlyFinished: () => RoutinesHost.DelayedInvoke(CloseDelay, CloseAfterFlight));
    }

    private void CloseAfterFlight()
    {
        // Cleared before Hide, so that StopFlight, called from OnHide, finds no finished flight to
        // stop.
        _coinAnimationRoutine = null;
        // The delay can outlast the dialog, so it hides only if it still exists and is visible.
        if (!IsDestroyed && _model is { isVisible: true })
            Hide();
    }

    private void OnFailed(string error)
    {
        _buyButton.Interactable = true;
        CoinsPanel.currentVisible?.CancelManualChanging();
    }

    public void OnAdsButtonPressed() => Advertising.instanceIfExists?.ShowVideoAds(AdPointName);

    public override void OnHide()
    {
        base.OnHide();
        StopFlight();
    }

    private void StopFlight()
    {
        // Cancels by the same method that was scheduled; scheduling a lambda instead would leave
        // nothing here to match it.
        RoutinesHost.PreventDelayedInvoke(CloseAfterFlight);
        if (_coinAnimationRoutine != null)
            RoutinesHost.StopRoutine(_coinAnimationRoutine);
        _coinAnimationRoutine = null;
    }

    private void OnHidingAnimationComplete()
    {
        // The handler removes itself so that it runs once per hiding; the empty action keeps the
        // delegate from becoming null when no other handler is left.
        onHidingAnimationComplete = (onHidingAnimationComplete - OnHidingAnimationComplete) ?? (() => { });
        _model?.CheckMagicBoxDialog();
    }
}
