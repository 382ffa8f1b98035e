using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;

namespace Vimo.UI.Room;

/// <summary>
/// The looks behind an animator's parameters, for widgets whose parameters are independent of each other: each bool
/// fades a part of the widget in or out (a part takes no presses from the start of its fade-out, and is switched off
/// once faded), and each trigger plays a short pulse on a part. The code sets only the parameters; what they look like
/// is built here.
/// </summary>
public sealed class AnimatorLooks : Component
{
    private sealed class Fade
    {
        public required string parameter;
        public required bool when;
        public required SceneObject part;
        public required CanvasGroup group;
        public bool leaving;
    }

    private sealed class Pulse
    {
        public required string trigger;
        public required SceneObject part;
        public required float scale;
        public float time = -1;
    }

    private readonly List<Fade> _fades = new();
    private readonly List<Pulse> _pulses = new();
    private Animator? _animator;
    private bool _snapped;

    /// <summary>Seconds a part takes to fade fully in or out.</summary>
    public float fadeSeconds = 0.2f;

    /// <summary>Seconds a pulse takes, out and back.</summary>
    public float pulseSeconds = 0.35f;

    /// <summary>Shows <paramref name="part"/> while the bool <paramref name="parameter"/> equals <paramref name="when"/>.</summary>
    public AnimatorLooks Show(string parameter, SceneObject part, bool when = true)
    {
        var group = part.GetComponent<CanvasGroup>() ?? part.Add(new CanvasGroup());
        _fades.Add(new Fade { parameter = parameter, when = when, part = part, group = group });
        return this;
    }

    /// <summary>Scales <paramref name="part"/> up to <paramref name="scale"/> and back when <paramref name="trigger"/> is fired.</summary>
    public AnimatorLooks PulseOn(string trigger, SceneObject part, float scale = 1.15f)
    {
        _pulses.Add(new Pulse { trigger = trigger, part = part, scale = scale });
        return this;
    }

    private Animator? Animator => _animator ??= GetComponent<Animator>();

    protected override void OnEnabled() => _snapped = false;

    protected override void LateUpdate()
    {
        var animator = Animator;
        if (animator == null)
            return;
        var step = _snapped && fadeSeconds > 0 ? Time.DeltaTime / fadeSeconds : 1;
        _snapped = true;
        foreach (var fade in _fades)
        {
            var shown = animator.GetBool(fade.parameter) == fade.when;
            var alpha = fade.part.ActiveSelf ? fade.group.Alpha : 0;
            alpha = shown ? MathF.Min(1, alpha + step) : MathF.Max(0, alpha - step);
            fade.group.Alpha = alpha;
            // A menu or panel closing lets the next press through to what lies under it, not to its own buttons.
            if (shown == fade.leaving)
            {
                fade.leaving = !shown;
                AppearInputGate.FollowShown(fade.part, shown);
            }
            if (shown && !fade.part.ActiveSelf)
                fade.part.SetActive(true);
            else if (!shown && alpha <= 0 && fade.part.ActiveSelf)
                fade.part.SetActive(false);
        }
        foreach (var pulse in _pulses)
        {
            if (animator.IsTriggerSet(pulse.trigger))
            {
                animator.ResetTrigger(pulse.trigger);
                pulse.time = 0;
            }
            if (pulse.time < 0)
                continue;
            pulse.time += Time.DeltaTime;
            var t = MathF.Min(1, pulse.time / pulseSeconds);
            var s = 1 + (pulse.scale - 1) * MathF.Sin(t * MathF.PI);
            pulse.part.Rect.Scale = new Vec2(s, s);
            if (t >= 1)
                pulse.time = -1;
        }
    }
}
