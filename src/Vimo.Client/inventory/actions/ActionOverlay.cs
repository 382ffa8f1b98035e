using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.UI;

namespace Vimo;

/// <summary>
/// One action's overlay over an avatar, made from the action bundle's template: its animator's "play" shows the
/// pictures from the first one, a looping template for the action's whole time and another once; "prevent" cuts
/// them short.
/// </summary>
public sealed class ActionOverlay : Component
{
    private Animator? _animator;
    private SceneObject? _picture;
    private float _playSeconds;
    private float _left;

    public bool isPlaying => _left > 0;

    /// <summary>Makes the overlay's animator and picture under <paramref name="overlay"/>.</summary>
    public static Animator Build(SceneObject overlay, BundleTemplate template, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(template);
        var animator = overlay.Add(new Animator
        {
            Controller = new AnimatorController("action overlay")
                .Trigger(ActionAnimationReceiver.OverlayPlayTrigger)
                .Trigger(ActionAnimationReceiver.OverlayPreventTrigger),
        });
        var picture = template.Instantiate(overlay);
        picture.SetActive(false);
        overlay.Add(new ActionOverlay
        {
            _animator = animator,
            _picture = picture,
            // A looping template plays for the whole action, another one once.
            _playSeconds = template.loop ? maxSeconds : Math.Clamp(template.pictures.Count / template.fps, 0.5f, maxSeconds),
        });
        return animator;
    }

    protected override void LateUpdate()
    {
        if (_animator == null || _picture == null)
            return;
        if (_animator.IsTriggerSet(ActionAnimationReceiver.OverlayPreventTrigger))
        {
            _animator.ResetTrigger(ActionAnimationReceiver.OverlayPreventTrigger);
            _left = 0;
            _picture.SetActive(false);
        }
        if (_animator.IsTriggerSet(ActionAnimationReceiver.OverlayPlayTrigger))
        {
            _animator.ResetTrigger(ActionAnimationReceiver.OverlayPlayTrigger);
            // Switched off and on, so that the pictures start from the first.
            _picture.SetActive(false);
            _picture.SetActive(true);
            _left = _playSeconds;
            return;
        }
        if (_left <= 0)
            return;
        _left -= Time.DeltaTime;
        if (_left <= 0)
            _picture.SetActive(false);
    }
}
