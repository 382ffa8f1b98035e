/*
 * Forwards the base view's claim to its dialog, failing at once without one so the take button is
 * re-enabled.
 */
namespace Vimo.UI.Dialogs;

public class SuperVipCongratsDialogView : ASuperVipRewardDialogView<SuperVipCongratsDialog>
{
    protected override void Claim(Action onClaimed, Action<string> onFailed)
    {
        if (_model != null)
            _model.TakeReward(onClaimed, onFailed);
        else
            onFailed(SuperVipCongratsDialog.NoConnectionError);
    }
}
