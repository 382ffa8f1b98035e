using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo;

/// <summary>
/// The avatar's side of an action, behind its animator's "actionLeagueAction" and "actionLeaguePrevent": the
/// overlays are shown again, the action's overlay starts and the avatar gives a short pulse; a prevent ends the pulse.
/// </summary>
public sealed class ActionAnimationLook : Component
{
    public const float PulseSeconds = 0.6f;
    public const float PulseScale = 1.12f;

    public ActionAnimationReceiver? receiver;

    /// <summary>What pulses; the avatar's own object when none is given.</summary>
    public SceneObject? pulsePart;

    private Animator? _animator;
    private float _pulseTime = -1;

    /// <summary>Adds the overlays' container, the receiver and this look to an avatar whose animator is on <paramref name="avatar"/>.</summary>
    public static ActionAnimationReceiver AddTo(SceneObject avatar, SceneObject? pulsePart = null)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        var overlays = avatar.Add(new SceneObject("Action overlays"));
        overlays.Rect.Stretch();
        var receiver = avatar.Add(new ActionAnimationReceiver { _actionsOverlayAnimations = overlays });
        avatar.Add(new ActionAnimationLook { receiver = receiver, pulsePart = pulsePart });
        return receiver;
    }

    protected override void LateUpdate()
    {
        var animator = _animator ??= GetComponent<Animator>();
        if (animator == null)
            return;
        var part = pulsePart ?? Owner;
        if (animator.IsTriggerSet(ActionAnimationReceiver.PreventTrigger))
        {
            animator.ResetTrigger(ActionAnimationReceiver.PreventTrigger);
            if (_pulseTime >= 0)
                part.Rect.Scale = Vec2.One;
            _pulseTime = -1;
        }
        if (animator.IsTriggerSet(ActionAnimationReceiver.ActionTrigger))
        {
            animator.ResetTrigger(ActionAnimationReceiver.ActionTrigger);
            receiver?._actionsOverlayAnimations?.SetActive(true);
            receiver?.PlayActionInternal(animator.GetInt(ActionAnimationReceiver.ActionIdParameter));
            _pulseTime = 0;
        }
        if (_pulseTime < 0)
            return;
        _pulseTime += Time.DeltaTime;
        var t = Math.Min(1, _pulseTime / PulseSeconds);
        var scale = 1 + (PulseScale - 1) * MathF.Sin(t * MathF.PI);
        part.Rect.Scale = new Vec2(scale, scale);
        if (t >= 1)
            _pulseTime = -1;
    }
}
