/*
 * Hands the controller's premium packs and season index to the view after the base's showing, and
 * sends a chosen pack to BuyPremium.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>Buy the premium pass: the season's picture and the premium packs.</summary>
[DialogResource("VimoPassDlg", typeof(VimoPassDialogView))]
public class VimoPassDialog : VimoPassPurchaseDialog
{
    /// <summary>
    /// Without a controller the view is still initialized, with no packs and season index 0.
    /// </summary>
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        (view as VimoPassDialogView)?.Initialize(Controller?.GetVimoPassPremiumPackData() ?? new(), Controller?.GetSeasonIndex() ?? 0);
    }

    public override void PurchasePack(VimoPassPremiumPackInfo packInfo) => BuyPremium(packInfo);
}
