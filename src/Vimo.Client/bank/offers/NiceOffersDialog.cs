using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.IAP;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>The nice offer of the nice offers controller's current kind; its parameter is where it was opened from.</summary>
[DialogResource("NiceOffersDlg", typeof(NiceOffersDialogView))]
public class NiceOffersDialog : AMultiDialogWithStatistics<NiceOffersDialogView>
{
    private string _fromParam = "";
    private NiceOffersController? _subscribed;

    public string fromParam => _fromParam;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.InitializeCustomAnimation();
        _subscribed = NiceOffersController.instanceIfExists;
        if (_subscribed != null)
            _subscribed.onCompleted += OnCompleted;
        if (parameter is string from)
            _fromParam = from;
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_subscribed != null)
            _subscribed.onCompleted -= OnCompleted;
        _subscribed = null;
    }

    public void PurchasePack(string sku, Action onSuccess, Action<string> onFailed)
    {
        var payments = _game.mobilePayments ?? MobilePayments.instanceIfExists;
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, sku, _fromParam)
            : StoreTasks.Failed(state, MobilePayments.NotInitializedError));
        task.onCompleted += onSuccess;
        task.onFailed += onFailed;
        task.Start();
    }

    public void AddProduct(NiceOffersConfig.NiceProduct product)
    {
        if (product.count > 0)
            PlayerStats.instanceIfExists?.AddProduct(product.productId, (ulong)product.count);
    }

    public void RemoveOffer()
    {
        var controller = NiceOffersController.instanceIfExists;
        controller?.RemoveOffer(controller.GetNiceOfferType());
    }

    /// <summary>The shown kind ended or was bought.</summary>
    public void OnCompleted(NiceOfferType type)
    {
        if (NiceOffersController.instanceIfExists?.GetNiceOfferType() == type)
            _view?.Hide();
    }
}
