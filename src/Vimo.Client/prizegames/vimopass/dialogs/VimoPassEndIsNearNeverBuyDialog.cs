using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>The season ends soon, for a player who never bought premium: the premium packs with their prices before the discount.</summary>
[DialogResource("VimoPassEndIsNearNeverBuyDlg", typeof(VimoPassEndIsNearNeverBuyDialogView))]
public class VimoPassEndIsNearNeverBuyDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        (view as VimoPassEndIsNearNeverBuyDialogView)?.Initialize(Controller?.GetVimoPassPremiumPackData() ?? new());
    }

    public override void PurchasePack(VimoPassPremiumPackInfo packInfo) => BuyPremium(packInfo);
}
