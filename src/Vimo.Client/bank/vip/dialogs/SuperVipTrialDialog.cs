using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Network;
using Vimo.UI.Vip;

namespace Vimo.UI.Dialogs;

/// <summary>The free super VIP trial: a few free days, then the trial pack's weekly price.</summary>
[DialogResource("SuperVipTrialDlg", typeof(SuperVipTrialDialogView))]
public class SuperVipTrialDialog : ADialogWithStatistics<SuperVipTrialDialogView>
{
    public const string PurchaseSource = "fromTrialPopup";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        ShownPopupSaveRequest.Send(_game.backendConnection, PopupType.vip);
        _view?.Initialize();
    }

    /// <summary>Waits up to 5 s for the store, then gives the view the trial pack (the sale's while it runs); closes without one.</summary>
    public IEnumerator LoadPack(ProgressState state)
    {
        yield return VipPurchase.WaitForStore();
        if (!VipPurchase.isStoreReady)
        {
            _view?.Hide();
            state.Complete();
            yield break;
        }
        var pack = _game.vipController?.GetTrialPackData();
        // The catalogue gives a placeholder without a sku for a missing trial pack.
        if (pack?.pack.sku is not { Length: > 0 })
            _view?.Hide();
        else
            _view?.InitializeTrialPack(pack);
        state.Complete();
    }

    public void PurchasePack(string skuId, Action onSuccess, Action<string> onFailed) =>
        VipPurchase.Start(_game, skuId, VipPurchase.SuperVipPlace, PurchaseSource, onSuccess, onFailed);
}
