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
    private NiceOfferType _shownType = NiceOfferType.none;

    public string fromParam => _fromParam;

    /// <summary>The kind on view. The controller's current kind may move on (another kind arriving by socket) while it shows.</summary>
    public NiceOfferType shownType => _shownType;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _shownType = _game.niceOffersController?.GetNiceOfferType() ?? NiceOfferType.none;
        yield return base.OnShow(state, parameter);
        _view?.InitializeCustomAnimation();
        _subscribed = _game.niceOffersController;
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
        var payments = _game.mobilePayments;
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
            _game.playerStats?.AddProduct(product.productId, (ulong)product.count);
    }

    /// <summary>The bought offer is the one on view, whatever kind the controller has moved on to.</summary>
    public void RemoveOffer() => _game.niceOffersController?.RemoveOffer(_shownType);

    /// <summary>The shown kind ended or was bought.</summary>
    public void OnCompleted(NiceOfferType type)
    {
        if (type == _shownType)
            _view?.Hide();
    }
}
