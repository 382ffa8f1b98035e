using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The icon shown while the table waits for the next round; it switches itself off 1 s after a hide.</summary>
public class WaitingIcon : ValidatedComponent
{
    public const string Visible = "visible";

    private Animator? _animator;

    private Animator? Animator => _animator ??= GetComponent<Animator>();

    public bool isVisible
    {
        get => Animator?.GetBool(Visible) == true;
        set
        {
            if (value)
            {
                // A show stops the switch-off of an earlier hide, so the icon stays while it is meant to be seen.
                StopAllRoutines();
                Owner.SetActive(true);
                Animator?.SetBool(Visible, true);
                return;
            }
            if (!Owner.ActiveInHierarchy)
                return;
            StopAllRoutines();
            StartRoutine(DelayedDisable());
            Animator?.SetBool(Visible, false);
        }
    }

    private IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(1);
        Owner.SetActive(false);
    }
}
