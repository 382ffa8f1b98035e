using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.UI.Vip;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The VIP or super VIP promotion that sells packs in itself; its parameter, when a text, is where it was opened
/// from ("fromTopWidget" ...). Once shown it tells the server so.
/// </summary>
[DialogResource(TemplateName, typeof(VipPromoDialogView))]
public class VipPromoDialog : AMultiDialogWithStatistics<VipPromoDialogView>
{
    public const string TemplateName = "VipPromoDlg";
    public const string DefaultSource = "fromPromoPopup";

    private Action? _onSuccess;

    public string source { get; private set; } = "";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is string { Length: > 0 } from)
            source = from;
        ShownPopupSaveRequest.Send(_game.backendConnection, _game.gameConfig?.superVipEnabled == true ? PopupType.superVip : PopupType.vip);
    }

    public void PurchasePack(string skuId, Action onSuccess, Action<string> onFailed)
    {
        _onSuccess = onSuccess;
        var config = _game.gameConfig;
        VipPurchase.Start(_game, skuId, VipPurchase.PlaceFor(config), VipPurchase.SourceFor(config, source, DefaultSource), OnSuccessPurchasePack, onFailed);
    }

    public void OnSuccessPurchasePack()
    {
        _onSuccess?.Invoke();
        _onSuccess = null;
        _view?.Hide();
    }
}
