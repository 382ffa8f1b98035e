/*
 * Shows the forcing offer and links its view to the offers controller and the store. OnShow lets
 * the view fill itself, then sends an opening statistic with the pack sizes and the place the
 * dialog was opened from. The view calls back for a purchase and, once hidden, for the finish
 * request. A flag outside the dialog instance remembers that a last-show offer was seen, and the
 * controller's timer reads it through CanAutoShow.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>The forcing offer's packs with its countdown; its parameter is where it was opened from.</summary>
[DialogResource("ForcingOffersDlg", typeof(ForcingOffersDialogView))]
public class ForcingOffersDialog : ADialogWithStatistics<ForcingOffersDialogView>
{
    public const string FromOffersBlock = "fromOffersBlock";

    private static readonly RuntimeLocal<Flag> _opened = new(static _ => new Flag());

    private string _fromParam = "";

    /// <summary>Set once a last-show offer was shown: from then on the end of an offer opens nothing by itself.</summary>
    public static bool isOpened
    {
        // With no running runtime the flag reads false, and the setter drops the value.
        get => _opened.ValueIfRunning?.value ?? false;
        internal set
        {
            if (_opened.ValueIfRunning is { } flag)
                flag.value = value;
        }
    }

    public static bool CanAutoShow() => !isOpened;

    public string fromParam => _fromParam;

    public bool isActive => _game.offersController?.GetForcingOfferActive() == true;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.Initialize();
        _view?.InitializeCustomAnimation();
        var config = _game.gameConfig?.forcingOffersConfig;
        // Packs of 100, 250 and 500 give "promo_100_250_500"; an offer or product that is null
        // counts as 0.
        var value = new StringBuilder("promo");
        foreach (var offer in config?.offers ?? new())
            value.Append('_').Append((offer?.product?.count ?? 0).ToString(CultureInfo.InvariantCulture));
        if (config is { lastShow: true })
            isOpened = true;
        // A parameter that is not a string leaves the earlier place as it was.
        if (parameter is string place)
            _fromParam = place;
        Statistic.Send(LogKeys.openedForcingOffersDialog, value.ToString(), _fromParam);
    }

    /// <summary>Tells the server the offer is over, when it is.</summary>
    public void SendServerTrigger()
    {
        if (!isActive)
            _game.offersController?.forcingOffers?.SendFinishRequest();
    }

    public void PurchasePack(string sku, Action onSuccess, Action<string> onFailed)
    {
        var payments = _game.mobilePayments;
        // Copied now, so the purchase keeps the place it was started from even if the dialog is
        // shown again from another one.
        var place = _fromParam;
        // Without a payments object the task still runs and fails, so the caller's onFailed is
        // reached and the view can unlock its buttons.
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, sku, place)
            : StoreTasks.Failed(state, MobilePayments.NotInitializedError));
        task.onCompleted += onSuccess;
        task.onFailed += error => onFailed(error);
        task.Start();
    }

    private sealed class Flag
    {
        public bool value;
    }
}
