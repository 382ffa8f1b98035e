/*
 * Gives its view all the level packs the controller returns, or an empty list without a
 * controller, which hides the cells.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>Buy levels: the level packs.</summary>
[DialogResource("VimoPassLevelsDlg", typeof(VimoPassLevelsDialogView))]
public class VimoPassLevelsDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        (view as VimoPassLevelsDialogView)?.Initialize(Controller?.GetVimoPassLevelsPackData() ?? new());
    }

    /// <summary>
    /// No "buy" click is sent here, unlike in the end-of-season levels dialog.
    /// </summary>
    public override void PurchasePack(VimoPassLevelsPackInfo packInfo) => BuyLevels(packInfo, sendStatistic: false);
}
