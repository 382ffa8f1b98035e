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

    protected override void OnCreated() => _animator = GetComponent<Animator>();

    public override void OnShow()
    {
        Owner.SetActive(true);
        _animator?.SetBool(VisibleParameter, true);
        AppearInputGate.Hold(Owner, _animator);
        StopAllRoutines();
        SingletonComponent<UIManager>.instance.BringUIToTop(Owner, false, model?.blurBackground ?? true);
    }

    public override void OnHide()
    {
        _animator?.SetBool(VisibleParameter, false);
        StopAllRoutines();
        if (Owner.ActiveInHierarchy)
            StartRoutine(DelayedDisable());
        SingletonComponent<UIManager>.instance.PullUIBack(Owner);
    }

    protected IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(disableDelay);
        Owner.SetActive(false);
        onHidingAnimationComplete?.Invoke();
    }
}
