/*
 * Moves a component's properties through the states of a controller that several animators may
 * share, so parameter values, triggers and playback position live here. Setters only record a
 * value; the next tick reads it, picks at most one transition, enters its state and advances the
 * clock. Enter must come before Apply, since it resolves each track's target and start value into
 * an array that Apply reads by the same index. A state that has played out stays registered and
 * still tests transitions, but writes nothing more.
 */
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>, driven by named parameters (bool, int, float,
/// trigger). When it becomes active it enters the default state at its end; each frame (layout phase) it takes
/// the first transition whose conditions hold and advances the current state's tracks.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private struct TrackRuntime
    {
        public SceneObject? Target;
        public Component? Component;
        public Vec4 From;
    }

    private Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    /// <summary>
    /// Parallel to the current state's track list. It only grows, so slots past that list's count
    /// may be left from an earlier state and must not be read.
    /// </summary>
    private TrackRuntime[] _tracks = Array.Empty<TrackRuntime>();
    private float _stateTime;
    private bool _registered;
    // The current state has played to its end and its last values are written: nothing to do until it changes.
    private bool _settled;
    // A parameter was set since the last tick: a transition may be taken.
    private bool _poked;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _state = null;
            // A value already held under the same name wins over the new controller's initial one,
            // so parameters set before the controller was assigned survive.
            if (value != null)
                foreach (var (name, p) in value.Parameters)
                    if (!_values.ContainsKey(name))
                        _values[name] = p.value;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
                Register();
            }
        }
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback speed of every state (1 normal).</summary>
    public float Speed { get; set; } = 1;

    public string? CurrentState => _state?.Name;

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime => _stateTime;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>True when <paramref name="state"/> is the current state and has played to its end (never for a looping one).</summary>
    public bool IsStateFinished(string state) => _state != null && _state.Name == state && !_state.Loop && _stateTime >= _state.Duration;

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0;
    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16777216; 16777217 reads back as
    /// 16777216.
    /// </summary>
    public void SetInt(string name, int value) => Set(name, value);
    public int GetInt(string name) => _values.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        _poked = true;
    }

    private void Set(string name, float value)
    {
        _values[name] = value;
        _poked = true;
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>
    /// Setting a parameter makes even a settled animator count as moving until the next tick has
    /// tested its transitions.
    /// </summary>
    bool IAnimated.IsMoving => _poked || (_state != null && !_settled);

    /// <summary>Enters a state now, from the current values (or at its end with <paramref name="snap"/>).</summary>
    public void Play(string state, bool snap = false)
    {
        var s = _controller?.GetState(state);
        if (s == null)
        {
            Log.Warning($"Animator on '{Owner?.Name}': no state '{state}'", this);
            return;
        }
        // Without snap nothing is written here: the first values appear with the next tick.
        Enter(s);
        if (snap)
        {
            _stateTime = s.Duration;
            Apply();
            _settled = !s.Loop;
        }
    }

    protected override void OnEnabled()
    {
        if (_controller == null)
            return;
        EnterDefault();
        Register();
    }

    /// <summary>
    /// An animator disabled and enabled again between two ticks is still in the system's list; the
    /// flag keeps it from being added twice and advanced at double speed.
    /// </summary>
    private void Register()
    {
        if (_registered)
            return;
        _registered = true;
        AnimationSystem.Of(Runtime.Current).Add(this);
    }

    private void EnterDefault()
    {
        var name = _controller?.DefaultState;
        if (name != null)
            Play(name, snap: true);
    }

    bool IAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled || _controller == null)
        {
            // Returning false drops this animator from the system, so the flag is cleared to let
            // the next enable add it again.
            _registered = false;
            return false;
        }
        var dt = (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * Speed;
        _poked = false;
        var next = FindTransition();
        // The new state also receives this frame's time below, so its first written values are
        // those at dt, not at 0.
        if (next != null)
            Enter(next);
        if (_state == null || _settled)
            return true;
        var duration = _state.Duration;
        _stateTime += dt;
        // Carries the overshoot into the next round: with a duration of 0.5, a time of 0.6 becomes
        // 0.1. The zero check matters because a float remainder by 0 is NaN.
        if (_state.Loop && duration > 0 && _stateTime > duration)
            _stateTime %= duration;
        Apply();
        // Set after Apply, so the end values have been written before later ticks start skipping
        // the state.
        _settled = !_state.Loop && _stateTime >= duration;
        return true;
    }

    /// <summary>
    /// The controller's order is the priority: the first match wins and later ones are not tried
    /// this tick.
    /// </summary>
    private AnimatorState? FindTransition()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // A transition from any state is skipped while its target is current. Otherwise one
            // whose condition stays true, such as "visible" being false while in Hidden, would
            // restart that state every tick. A named source may still lead back to itself.
            if (t.From != null ? _state?.Name != t.From : _state?.Name == t.To)
                continue;
            if (t.AfterStateEnds && (_state == null || _stateTime < _state.Duration))
                continue;
            if (!Holds(t))
                continue;
            // Triggers are used up only once all conditions hold; until then a set trigger waits,
            // tick after tick.
            foreach (var c in t.Conditions)
                if (c.Mode == AnimatorCondition.Test.Triggered)
                    _triggers.Remove(c.Parameter);
            return _controller.GetState(t.To);
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // An unknown parameter counts as 0, so IsFalse, or Less with threshold 5, holds for a
            // name never set.
            var v = _values.TryGetValue(c.Parameter, out var x) ? x : 0;
            var ok = c.Mode switch
            {
                AnimatorCondition.Test.IsTrue => v != 0,
                AnimatorCondition.Test.IsFalse => v == 0,
                AnimatorCondition.Test.Equals => v == c.Threshold,
                AnimatorCondition.Test.NotEquals => v != c.Threshold,
                AnimatorCondition.Test.Greater => v > c.Threshold,
                AnimatorCondition.Test.Less => v < c.Threshold,
                AnimatorCondition.Test.Triggered => _triggers.Contains(c.Parameter),
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateTime = 0;
        _settled = false;
        var tracks = state.Tracks;
        if (_tracks.Length < tracks.Count)
            _tracks = new TrackRuntime[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = string.IsNullOrEmpty(track.Path) ? Owner : Owner.Find(track.Path);
            if (target == null)
                Log.Warning($"Animator on '{Owner.Name}': state '{state.Name}' animates missing object '{track.Path}'", this);
            var component = target != null ? PropertyAccess.Resolve(track.Property, target) : null;
            // Reading the live value lets a state that interrupts another continue from where the
            // property stands, without a jump.
            var from = track.From ?? (target != null ? PropertyAccess.Read(track.Property, target, component) : Vec4.Zero);
            _tracks[i] = new TrackRuntime { Target = target, Component = component, From = from };
        }
    }

    private void Apply()
    {
        var tracks = _state!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            ref var rt = ref _tracks[i];
            if (rt.Target == null || rt.Target.IsDestroyed)
                continue;
            Vec4 value;
            if (track.CurveGivesValue && track.Curve != null)
            {
                var c = track.Curve.Evaluate(_stateTime);
                // Two-axis properties get the curve's single value on both axes; the others use
                // only the first component.
                value = track.Property is TweenProperty.Scale or TweenProperty.Position or TweenProperty.Size
                    ? new Vec4(c, c, 0, 0)
                    : new Vec4(c, 0, 0, 0);
            }
            else
            {
                // With delay 0.1 and duration 0.2, a time of 0.2 gives 0.5. During the delay the
                // result is 0, so the start value is written; a track without duration jumps from
                // 0 to 1 when its delay is over.
                var t = track.Duration <= 0 ? (_stateTime >= track.Delay ? 1 : 0) : Math.Clamp((_stateTime - track.Delay) / track.Duration, 0, 1);
                var k = track.Curve != null ? track.Curve.Evaluate(t) : Easing.Evaluate(track.Ease, t);
                value = PropertyAccess.Lerp(rt.From, track.To, k);
            }
            PropertyAccess.Write(track.Property, rt.Target, rt.Component, value);
        }
    }

    // A copy keeps the parameter values but plays on its own, from the default state, once it is enabled.
    protected override Component CloneShallow()
    {
        var copy = (Animator)base.CloneShallow();
        // Own collections keep a parameter set on one animator from showing up in the other.
        copy._values = new Dictionary<string, float>(_values, StringComparer.Ordinal);
        copy._triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        copy._state = null;
        copy._tracks = Array.Empty<TrackRuntime>();
        copy._stateTime = 0;
        // Were this left true, Register would return early and the copy would never be ticked.
        copy._registered = false;
        copy._settled = false;
        return copy;
    }
}
