/*
 * Extends the shared reward view with one chest per reward kind and forwards the claim to its
 * dialog.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The daily reward view: beside the icons, the heart or coins chest of the reward.</summary>
public class SuperVipDailyRewardDialogView : ASuperVipRewardDialogView<SuperVipDailyRewardDialog>
{
    [DontValidate] public SceneObject? heartChest;
    [DontValidate] public SceneObject? coinsChest;

    public override void SetProductIcon(ProductType type)
    {
        base.SetProductIcon(type);
        // Any other product type leaves both chests as they were, just as the base leaves the
        // icons.
        if (type is ProductType.LeaguePoints or ProductType.Coins)
        {
            heartChest?.SetActive(type == ProductType.LeaguePoints);
            coinsChest?.SetActive(type == ProductType.Coins);
        }
    }

    protected override void Claim(Action onClaimed, Action<string> onFailed)
    {
        // Without a model the failure callback runs at once and re-enables the take button.
        if (_model != null)
            _model.TakeReward(onClaimed, onFailed);
        else
            onFailed(SuperVipDailyRewardDialog.NoConnectionError);
    }
}
