using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Swallows the presses on a dialog until its appear animation has played: a press that lands on a dialog still
/// fading in was meant for the screen under it, the player has not seen the dialog's buttons yet. The dialog keeps
/// covering what is under it meanwhile; once it has appeared (or starts to hide) its controls act as usual.
/// </summary>
public sealed class AppearInputGate : Component
{
    private CanvasGroup? _group;
    private Animator? _animator;

    /// <summary>Holds the presses on the dialog at <paramref name="view"/> while its animator shows it.</summary>
    public static void Hold(SceneObject view, Animator? animator)
    {
        var group = view.GetComponent<CanvasGroup>();
        if (group == null || animator?.Controller?.GetState(AnimatorPresets.Shown) == null)
            return;
        var gate = view.GetComponent<AppearInputGate>() ?? view.Add(new AppearInputGate());
        gate._group = group;
        gate._animator = animator;
        group.SwallowsInput = true;
        gate.Enabled = true;
    }

    protected override void Update()
    {
        if (_animator != null && _animator.IsActiveAndEnabled && _animator.GetBool(AnimatorPresets.Visible) &&
            !_animator.IsStateFinished(AnimatorPresets.Shown))
            return;
        if (_group != null)
            _group.SwallowsInput = false;
        Enabled = false;
    }

    protected override void OnEnabled()
    {
        if (_group != null)
            _group.SwallowsInput = true;
    }

    // Switched off with its dialog before it had appeared: the next show holds afresh.
    protected override void OnDisabled()
    {
        if (_group != null)
            _group.SwallowsInput = false;
    }
}
