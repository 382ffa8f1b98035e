/*
 * Takes the wanted level from the show parameter and passes it with the controller's level packs
 * to the view; a press on a pack returns through PurchasePack to BuyLevels.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>A reward of a level not reached yet: the level packs that get there.</summary>
[DialogResource("VimoPassLevelsRewardDlg", typeof(VimoPassLevelsRewardDialogView))]
public class VimoPassLevelsRewardDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // Null or a parameter of another type gives level 0, which the title then shows.
        var level = parameter is VimoPassLevelsRewardDialogParameters p ? p.rewardLevel : 0;
        (view as VimoPassLevelsRewardDialogView)?.Initialize(level, Controller?.GetVimoPassLevelsPackData() ?? new());
    }

    public override void PurchasePack(VimoPassLevelsPackInfo packInfo) => BuyLevels(packInfo, sendStatistic: false);
}
