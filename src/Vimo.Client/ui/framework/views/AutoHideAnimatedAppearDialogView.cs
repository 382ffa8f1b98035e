/*
 * Runs a notice on timed routines: showing starts a countdown that ends in Hide(), and hiding
 * clears the animator flag, then deactivates the object after disableDelay seconds, leaving that
 * time for an exit animation.
 */
using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>A small notice that stays in its place (no top layer, no dim) and closes itself 3 s after it is shown.</summary>
public class AutoHideAnimatedAppearDialogView<T> : ADialogView<T> where T : IDialogViewModel
{
    public const float delayToHide = 3.0f;

    public float disableDelay = 1;

    private Routine? _hideRoutine;
    protected Animator? _animator;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    public override void OnShow()
    {
        Owner.SetActive(true);
        _animator?.SetBool(AnimatedAppearDialogView<T>.VisibleParameter, true);
        AppearInputGate.Hold(Owner, _animator);
        // Cancels a DelayedDisable still pending from an earlier hide; otherwise a notice shown
        // again 0.4 s after hiding would be deactivated 0.6 s later, at the default delay.
        StopAllRoutines();
        StopHideRoutine();
        _hideRoutine = StartRoutine(HideRoutine());
    }

    public override void OnHide()
    {
        _animator?.SetBool(AnimatedAppearDialogView<T>.VisibleParameter, false);
        AppearInputGate.PassThrough(Owner);
        StopAllRoutines();
        // Under an inactive parent no routine is started, so the object's own active flag stays
        // set.
        if (Owner.ActiveInHierarchy)
            StartRoutine(DelayedDisable());
        StopHideRoutine();
    }

    protected IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(disableDelay);
        Owner.SetActive(false);
    }

    protected IEnumerator HideRoutine()
    {
        yield return new WaitSeconds(delayToHide);
        // Cleared before Hide() so that StopHideRoutine finds no routine to stop while this one is
        // still running.
        _hideRoutine = null;
        Hide();
    }

    private void StopHideRoutine()
    {
        if (_hideRoutine == null)
            return;
        StopRoutine(_hideRoutine);
        _hideRoutine = null;
    }
}
