using System.Collections;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>After the very first free reward of a season without premium: the prize, the points to the next one, the premium packs.</summary>
[DialogResource("VimoPassRewardPromoDlg", typeof(VimoPassRewardPromoDialogView))]
public class VimoPassRewardPromoDialog : VimoPassPurchaseDialog
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var season = _game.gameConfig?.vimoPassConfig?.seasonInfo;
        var amountPoints = season == null ? 0 : season.maxScore - season.currentScore;
        var reward = (parameter as VimoPassRewardPromoDialogParameters)?.reward;
        (view as VimoPassRewardPromoDialogView)?.Initialize(Controller?.GetVimoPassPremiumPackData() ?? new(), amountPoints, reward);
    }

    public override void PurchasePack(VimoPassPremiumPackInfo packInfo) => BuyPremium(packInfo);
}
