using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Swallows the presses on a dialog until its appear animation has played: a press that lands on a dialog still
/// fading in was meant for the screen under it, the player has not seen the dialog's buttons yet. The dialog keeps
/// covering what is under it meanwhile; once it has appeared its controls act as usual. From the start of its hide the
/// dialog lets presses through to what lies under it and keeps no keyboard focus (<see cref="PassThrough"/>). Panels
/// that are not dialogs but fade out while they stay switched on do the same, and take presses again when shown
/// (<see cref="TakePressesAgain"/>).
/// </summary>
public sealed class AppearInputGate : Component
{
    private CanvasGroup? _group;
    private Animator? _animator;
    // How the dialog's group took presses before its hide let them through; null while it is on view.
    private bool? _blockedBeforeHide;

    /// <summary>Holds the presses on the dialog at <paramref name="view"/> while its animator shows it.</summary>
    public static void Hold(SceneObject view, Animator? animator)
    {
        var group = view.GetComponent<CanvasGroup>();
        if (group == null)
            return;
        TakePressesAgain(view);
        if (animator?.Controller?.GetState(AnimatorPresets.Shown) == null)
            return;
        var gate = view.GetComponent<AppearInputGate>() ?? view.Add(new AppearInputGate());
        gate._group = group;
        gate._animator = animator;
        group.SwallowsInput = true;
        gate.Enabled = true;
    }

    /// <summary>
    /// The dialog at <paramref name="view"/> starts to hide: presses pass through it while it fades out, so neither its
    /// buttons (a second Take or Buy) nor its back area take them, and a key no longer goes to a control of it.
    /// </summary>
    public static void PassThrough(SceneObject view)
    {
        if (view.GetComponent<CanvasGroup>() is { } group)
        {
            var gate = view.GetComponent<AppearInputGate>() ?? view.Add(new AppearInputGate { Enabled = false });
            gate._blockedBeforeHide ??= group.BlocksRaycasts;
            group.BlocksRaycasts = false;
        }
        var input = InputModule.Current;
        if (input.Selected is { } selected && (selected == view || selected.IsChildOf(view)))
            input.SetSelected(null);
    }

    /// <summary>
    /// Shown again (also while it still faded out): the panel at <paramref name="view"/> covers what is under it again,
    /// as it did before <see cref="PassThrough"/>.
    /// </summary>
    public static void TakePressesAgain(SceneObject view)
    {
        if (view.GetComponent<AppearInputGate>() is not { _blockedBeforeHide: { } blocked } gate)
            return;
        if (view.GetComponent<CanvasGroup>() is { } group)
            group.BlocksRaycasts = blocked;
        gate._blockedBeforeHide = null;
    }

    /// <summary>A panel shown (<see cref="TakePressesAgain"/>) or starting to hide (<see cref="PassThrough"/>).</summary>
    public static void FollowShown(SceneObject view, bool shown)
    {
        if (shown)
            TakePressesAgain(view);
        else
            PassThrough(view);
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
