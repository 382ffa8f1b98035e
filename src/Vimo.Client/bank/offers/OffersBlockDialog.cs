/*
 * Keeps the offers block in step with the hub while it shows, and opens the dialog behind a
 * pressed row. OnShow subscribes to the hub's updates and OnHide unsubscribes; in between, an
 * update makes the view rebuild its rows. The view's click handler calls one of the Show methods,
 * which pass fromPlc as the place the next dialog was opened from.
 */
using Vimo.Config;
using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>Every offer running now, a row each; a row opens its offer's own dialog. The parameter is ignored.</summary>
[DialogResource("OffersBlockDlg", typeof(OffersBlockDialogView))]
public class OffersBlockDialog : ADialogWithStatistics<OffersBlockDialogView>
{
    public const string fromPlc = "fromOffersBlock";

    /// <summary>
    /// The hub subscribed to, kept so that OnHide removes the handler from the same instance even
    /// if the game's controller has changed.
    /// </summary>
    private OffersController? _hub;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _hub = _game.offersController;
        if (_hub != null)
            _hub.onUpdateOffer += UpdateOffer;
        _view?.InitializeCustomAnimation();
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        if (_hub != null)
            _hub.onUpdateOffer -= UpdateOffer;
        _hub = null;
        base.OnHide();
    }

    public void UpdateOffer() => _view?.Initialize();

    public void ShowKissDialog()
    {
        if (_game.salesController?.magicKiss is { isActive: true })
            _game.vimoDialogs?.ShowDialogImmediately<MagicalKissDialog>(fromPlc);
    }

    public void ShowMagicBoxDialog()
    {
        var boxes = _game.magicBoxesController;
        if (boxes is { isBoxesAvailable: true })
            boxes.ShowMagicBoxesDialog(fromPlc, needUpdateTime: false);
    }

    public void ShowCoinsSaleDialog() => _game.vimoDialogs?.ShowDialogImmediately<SaleDialog>(fromPlc);

    public void ShowNiceOffersDialog(NiceOfferType type)
    {
        var nice = _game.niceOffersController;
        // A row pressed after its offer ended opens nothing.
        if (nice == null || nice.GetLeftTimer(type) <= 0)
            return;
        // Must come before the dialog opens: NiceOffersDialog and its view read the controller's
        // current kind as they show.
        nice.SetNiceOfferType(type);
        _game.vimoDialogs?.ShowDialogImmediately<NiceOffersDialog>(fromPlc);
    }

    public void ShowForceOffersDialog() => _game.vimoDialogs?.ShowDialogImmediately<ForcingOffersDialog>(fromPlc);

    public void ShowRemarketingBoxDialog() => _game.adsController?.ShowRemarketingBoxDialog(fromPlc);
}
