using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>The season ends soon, for a player who bought premium in an earlier season: the prizes premium would give now.</summary>
[DialogResource("VimoPassEndIsNearBuyInPastDlg", typeof(VimoPassEndIsNearBuyInPastDialogView))]
public class VimoPassEndIsNearBuyInPastDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        (view as VimoPassEndIsNearBuyInPastDialogView)?.Initialize(Controller?.GetVimoPassPremiumPackData() ?? new());
    }

    public override void PurchasePack(VimoPassPremiumPackInfo packInfo) => BuyPremium(packInfo);
}
