using System.Collections;
using Norvane.Utils;
using Vimo.IAP;
using Vimo.Statistics;
using Vimo.UI.CoinsStore;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The player is short of coins: how many, the first pack of the catalogue that covers them (else the last) with
/// its buy button, and a video for coins. A bought pack's coins fly to the coins panel and the dialog then closes.
/// </summary>
[DialogResource("NotEnoughMoneyDlg", typeof(NotEnoughMoneyDialogView))]
public class NotEnoughMoneyDialog : ADialogWithStatistics<NotEnoughMoneyDialogView>
{
    /// <summary>The place the magic boxes dialog is opened under afterwards.</summary>
    public const string fromPlc = "NotMoneyAutoShow";

    /// <summary>Why the coins were needed and how many were missing.</summary>
    public class Parameters
    {
        public ulong value;
        public NotEnoughMoneyReason reason;
    }

    private Parameters _parameters = new() { value = 0, reason = NotEnoughMoneyReason.TryKick };

    public override bool queued => false;

    /// <summary>The parameters of the current show.</summary>
    public Parameters parameters => _parameters;

    public ulong requiredMoney => _parameters.value;

    public NotEnoughMoneyReason reason => _parameters.reason;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is Parameters parameters)
            _parameters = parameters;
    }

    /// <summary>The first pack whose coins cover the shortfall, else the last; none for an empty catalogue.</summary>
    public BankPackData? GetBestPack()
    {
        var packs = _game.mobilePayments?.GetPacksData();
        if (packs == null || packs.Count == 0)
            return null;
        foreach (var pack in packs)
        {
            if ((ulong)(long)pack.pack.count >= _parameters.value)
                return pack;
        }
        return packs[^1];
    }

    public void BuyPack(string skuId, Action onSuccess, Action<string> onFailed)
    {
        var place = _parameters.reason.ToString();
        Statistic.Send(LogKeys.popupNeedMoneyBuyClick, skuId, place);
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
        var payments = _game.mobilePayments;
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, skuId, place)
            : NotReady(state));
        task.onCompleted += onSuccess;
        task.onFailed += onFailed;
        task.Start();
    }

    private static IEnumerator NotReady(ProgressState state)
    {
        state.error = MobilePayments.NotInitializedError;
        state.Complete();
        yield break;
    }

    public void CheckMagicBoxDialog()
    {
        var boxes = _game.magicBoxesController;
        if (_game.gameConfig?.dontShowMagicBoxDialog != true && boxes is { isBoxesAvailable: true })
            boxes.ShowMagicBoxesDialog(fromPlc, false);
    }
}
