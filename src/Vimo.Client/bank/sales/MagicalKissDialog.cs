/*
 * Records each showing of the magic kiss sale and carries its purchases to the store. OnShow notes
 * the opening place, reports it, stores the show time that canShowByDelay reads, and prepares the
 * view before the base show runs. A pack's purchase reaches PurchasePack through the view; it runs
 * as a task and answers through the two callbacks.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.IAP;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The magic kiss sale; its parameter is where it was opened from.</summary>
[DialogResource("MagicalKissDlg", typeof(MagicalKissDialogView))]
public class MagicalKissDialog : ADialogWithStatistics<MagicalKissDialogView>
{
    public const string PurchasePlace = "magic_kiss";

    private string _place = "";

    /// <summary>At most once in 4 hours.</summary>
    public static bool canShowByDelay => StoredDates.AtLeastHoursAgo(PreferenceKeys.magicalKissShownDate, 4);

    public string place => _place;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _place = parameter as string ?? "";
        Statistic.Send(LogKeys.magicKissPromoShown, "", _place);
        // One invariant form: a change of the device's culture must not make it unreadable.
        StoredDates.Write(PreferenceKeys.magicalKissShownDate, Vimo.Engine.Time.Device.LocalNow);
        _view?.Initialize();
        _view?.InitializeCustomAnimation();
        yield return base.OnShow(state, parameter);
    }

    public void PurchasePack(string sku, Action onSucceed, Action<string> onFailed)
    {
        Statistic.Send(LogKeys.purchasePopupBuyClick, sku, "");
        var payments = _game.mobilePayments;
        // A missing store is not an early return: the task then runs the failing routine with
        // NotInitializedError, so it is reported the same way as a failed purchase.
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, sku, PurchasePlace, MagicKissSaleController.saleId)
            : StoreTasks.Failed(state, MobilePayments.NotInitializedError));
        // Both handlers are attached before Start, so a task that ends at once still reaches them.
        task.onCompleted += () =>
        {
            onSucceed();
            Statistic.Send(LogKeys.purchaseMagicKissSuccess, sku, "");
        };
        task.onFailed += error =>
        {
            onFailed(error);
            Statistic.Send(LogKeys.purchaseMagicKissFailed, sku, error);
        };
        task.Start();
    }
}
