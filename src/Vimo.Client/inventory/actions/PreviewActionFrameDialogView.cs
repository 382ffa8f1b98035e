using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI.Dialogs;

public class PreviewActionFrameDialogView : PreviewDialogView<PreviewActionFrameDialog>
{
    public const float ActionPeriodSeconds = 4.5f;

    public void StartPreview(int actionId, bool loop) => StartPreview(PlayEffectRoutine(actionId, loop));

    public override void OnEquipPressed() => _model?.OnEquipPressed();

    public override void OnHowToGetPressed() => _model?.OnHowToGetPressed();

    // The partner's queue runs, and the action is queued on it from the player's seat every 4.5 s.
    private IEnumerator PlayEffectRoutine(int actionId, bool loop)
    {
        var partner = actingPartner;
        var receiver = partner.actionAnimationReceiver;
        partner.Owner.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool(AvatarLoaded, true);
        // The queue runs only on a shown avatar.
        while (!partner.Owner.ActiveInHierarchy)
            yield return null;
        receiver?.ContinueActionsAnimations();
        do
        {
            receiver?.PlayAction(actionId, _player.Rect, 0);
            yield return new WaitSeconds(ActionPeriodSeconds);
        }
        while (loop);
    }
}
