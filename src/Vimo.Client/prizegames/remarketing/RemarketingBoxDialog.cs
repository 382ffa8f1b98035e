/*
 * Runs the remarketing offer's dialog between AdsController, which owns the offer, and the view,
 * which draws it. OnShow takes the current box from the controller, has the view fill its page and
 * subscribes to the offer's end, which hides the dialog. A buy press goes from the view through
 * here to the store. Success starts the controller's PurchaseSucceed, which waits on
 * animationCallback until the reward flight ends or the dialog is hidden.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Platform;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The remarketing box's page: its contents, its countdown and its purchase.</summary>
[DialogResource(RemarketingBoxDialogTemplate.TemplateName, typeof(RemarketingBoxDialogView))]
public class RemarketingBoxDialog : ADialogWithStatistics<RemarketingBoxDialogView>
{
    private string _statisticPlace = "";
    /// <summary>
    /// The controller subscribed to in OnShow, kept so that OnHide unsubscribes from that same
    /// instance; null while hidden.
    /// </summary>
    private AdsController? _subscribed;
    /// <summary>
    /// Kept in a field because removing the handler needs the same delegate that was added.
    /// </summary>
    private Action? _hideView;

    public MagicBoxData? boxData { get; private set; }

    /// <summary>The current remarketing box, whatever the parameter's list holds.</summary>
    public MagicBoxPackData? showingBoxData { get; private set; }

    public string statisticPlace => _statisticPlace;

    protected override bool sendsShowStatistic => false;

    private AdsController? Ads => _game.adsController;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (parameter is MagicBoxData data)
        {
            boxData = data;
            _statisticPlace = data.place ?? "";
        }
        // Must be set before the view's Initialize, which reads it back through its model to fill
        // the page.
        showingBoxData = Ads?.GetRemarketingBoxData();
        _view?.Initialize(boxData);
        _view?.InitializeCustomAnimation();
        _subscribed = Ads;
        _hideView = () => _view?.Hide();
        if (_subscribed != null)
            _subscribed.onCompleted += _hideView;
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        base.OnHide();
        CoinsPanel.currentVisible?.CancelManualChanging();
        if (_subscribed != null)
        {
            _subscribed.onCompleted -= _hideView;
            // Releases a PurchaseSucceed still waiting when the dialog is closed in mid-flight;
            // otherwise the offer would not end there.
            _subscribed.animationCallback.Continue();
        }
        _subscribed = null;
    }

    /// <summary>The page of the shown box: its title, outfits, products and price.</summary>
    internal void SendDescriptionOpened(MagicBoxPackData data) =>
        Statistic.Send(LogKeys.openedDescriptionOfMagicPack, data.pack.id.ToString(CultureInfo.InvariantCulture), "");

    public void OnBuyButtonPressed(string sku)
    {
        SendPopupButtonClick("buy");
        var payments = _game.mobilePayments;
        // Without payments the task fails through the same path as a refused purchase, so
        // OnPurchaseFailed makes the button usable again.
        var task = new FunctionalTask(s => payments != null
            ? payments.PurchasePack(s, sku, _statisticPlace)
            : StoreTasks.Failed(s, MobilePayments.NotInitializedError));
        task.Start(OnPurchaseSuccess, OnPurchaseFailed);
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
    }

    public void OnPurchaseSuccess()
    {
        Runtime.Current.Services.TryGet<IAppLinks>()?.LogAppEvent(AdsController.BoughtAppEvent);
        var ads = Ads;
        if (ads == null)
            return;
        // Closed before PurchaseSucceed starts, so that its wait holds until the flight ends; with
        // no products or no view, Continue below opens it at once.
        ads.animationCallback.Reset();
        RoutinesHost.StartRoutine(ads.PurchaseSucceed());
        var products = showingBoxData?.pack.products;
        if (products is { Count: > 0 } && _view != null)
            _view.AnimatePurchasedProducts(products, OnPurchaseAnimationFinished);
        else
            ads.animationCallback.Continue();
    }

    public void OnPurchaseFailed(string error)
    {
        Log.Error("OnPurchaseFailed error" + error);
        _view?.SetInteractableBuyButton();
        var coins = CoinsPanel.currentVisible;
        // Undoes the manual change announced at the buy press.
        coins?.CancelManualChanging();
        coins?.PullBack();
    }

    public void OnPurchaseAnimationFinished()
    {
        Ads?.animationCallback.Continue();
        MagicBoxesDialog.ReleasePanels();
    }
}
