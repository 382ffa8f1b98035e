using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>
/// The standard dialog view: the animator's "visible" plays the appear and disappear animations; while shown
/// the view is drawn on the top layer (over the dim layer when its model asks), and it deactivates itself once
/// the disappear animation has played.
/// </summary>
public class AnimatedAppearDialogView<T> : ADialogView<T> where T : IDialogViewModel
{
    public const string VisibleParameter = "visible";

    /// <summary>Seconds from the start of the disappear animation to the deactivation of the view.</summary>
    public float disableDelay = 1;

    /// <summary>Called when the view has been deactivated after hiding.</summary>
    public Action onHidingAnimationComplete = () => { };

    protected Animator? _animator;

    // Moved up over raised panels, the dialog plays its disappear where it was shown and goes back once it faded:
    // put back among the dialogs at once, it would fade under those panels.
    private bool _pullBackWhenFaded;

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    public override void OnShow()
    {
        Owner.SetActive(true);
        _animator?.SetBool(VisibleParameter, true);
        AppearInputGate.Hold(Owner, _animator);
        StopAllRoutines();
        var ui = SingletonComponent<UIManager>.instance;
        var blur = model?.blurBackground ?? true;
        // Shown again while it faded: it is still raised, where it was, and wants its dim back.
        if (_pullBackWhenFaded)
            ui.SetBlurFor(Owner, blur);
        _pullBackWhenFaded = false;
        ui.BringUIToTop(Owner, false, blur);
    }

    public override void OnHide()
    {
        _animator?.SetBool(VisibleParameter, false);
        AppearInputGate.PassThrough(Owner);
        StopAllRoutines();
        var ui = SingletonComponent<UIManager>.instance;
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(DelayedDisable());
            if (ui.IsMovedToTopContainer(Owner))
            {
                // Its dim goes now, as a dialog's does that goes back at once: what is under it takes presses again.
                ui.SetBlurFor(Owner, false);
                _pullBackWhenFaded = true;
                StartRoutine(PullBackWhenFaded());
                return;
            }
        }
        ui.PullUIBack(Owner);
    }

    protected IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(disableDelay);
        PullBackIfFading();
        Owner.SetActive(false);
        onHidingAnimationComplete?.Invoke();
    }

    private IEnumerator PullBackWhenFaded()
    {
        // Without a disappear state it stays until the view is switched off.
        var until = Time.Now + disableDelay;
        while (Time.Now < until && _animator?.IsStateFinished(AnimatorPresets.Hidden) != true)
            yield return null;
        PullBackIfFading();
    }

    private void PullBackIfFading()
    {
        if (!_pullBackWhenFaded)
            return;
        _pullBackWhenFaded = false;
        UIManager.instanceIfExists?.PullUIBack(Owner);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PullBackIfFading();
    }
}
