using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>
/// Moves one property of an object from its value when the tween starts (after <see cref="Delay"/>) to a target
/// over <see cref="Duration"/> seconds of scaled or unscaled time, shaped by an <see cref="Ease"/> or a keyframed
/// curve. Stops by itself when its object is destroyed. Made by <see cref="Tweens"/>; settings are chained.
/// </summary>
public sealed class Tween : IAnimated
{
    private readonly SceneObject? _target;
    private readonly TweenProperty _property;
    private readonly Action<float>? _setter;
    private Component? _component;
    private Vec4 _from;
    private bool _hasFrom;
    private Vec4 _to;
    private bool _started;
    private int _loopsDone;

    internal Tween(SceneObject? target, TweenProperty property, Vec4 to, float duration, Action<float>? setter = null)
    {
        _target = target;
        _property = property;
        _to = to;
        _setter = setter;
        Duration = MathF.Max(0, duration);
    }

    public SceneObject? Target => _target;
    public TweenProperty Property => _property;
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public AnimationCurve? Curve { get; private set; }
    public bool UnscaledTime { get; private set; }

    /// <summary>Times to play; -1 forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>Every other loop plays backwards.</summary>
    public bool PingPong { get; private set; }

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>True while running (also while waiting out its delay).</summary>
    public bool IsPlaying => !IsDone;

    public event Action? Completed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary>Shapes progress with a curve over 0..1 (time and value), in place of the ease.</summary>
    public Tween SetCurve(AnimationCurve curve)
    {
        Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        UnscaledTime = unscaled;
        return this;
    }

    public Tween SetLoops(int loops, bool pingPong = false)
    {
        Loops = loops == 0 ? 1 : loops;
        PingPong = pingPong;
        return this;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tween From(Vec4 from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    public Tween From(float from) => From(new Vec4(from, 0, 0, 0));

    public Tween From(Vec2 from) => From(new Vec4(from.X, from.Y, 0, 0));

    public Tween From(Color from) => From(PropertyAccess.Pack(from));

    public Tween OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    /// <summary>Stops where it is; with <paramref name="complete"/> it jumps to the end and raises <see cref="Completed"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
            return;
        if (complete)
        {
            Start();
            Apply(PingPong && Loops > 0 && Loops % 2 == 0 ? 0 : 1);
            Finish(raise: true);
        }
        else
        {
            Finish(raise: false);
        }
    }

    /// <summary>Jumps to the end and raises <see cref="Completed"/>.</summary>
    public void Complete() => Kill(complete: true);

    bool IAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsDone)
            return false;
        if (_target is { IsDestroyed: true })
        {
            Finish(raise: false);
            return false;
        }
        Elapsed += UnscaledTime ? unscaledDeltaTime : deltaTime;
        if (Elapsed < Delay)
            return true;
        Start();
        var played = Elapsed - Delay;
        if (Duration <= 0)
        {
            Apply(1);
            Finish(raise: true);
            return false;
        }
        var loop = (int)(played / Duration);
        if (Loops > 0 && loop >= Loops)
        {
            Apply(PingPong && Loops % 2 == 0 ? 0 : 1);
            Finish(raise: true);
            return false;
        }
        var t = (played - loop * Duration) / Duration;
        if (PingPong && loop % 2 == 1)
            t = 1 - t;
        _loopsDone = loop;
        Apply(t);
        return true;
    }

    private void Start()
    {
        if (_started)
            return;
        _started = true;
        if (_target != null)
            _component = PropertyAccess.Resolve(_property, _target);
        if (!_hasFrom)
            _from = _target != null && _property != TweenProperty.Custom ? PropertyAccess.Read(_property, _target, _component) : Vec4.Zero;
    }

    private void Apply(float t)
    {
        var k = Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
        var v = PropertyAccess.Lerp(_from, _to, k);
        if (_setter != null)
            _setter(v.X);
        else if (_target is { IsDestroyed: false })
            PropertyAccess.Write(_property, _target, _component, v);
    }

    private void Finish(bool raise)
    {
        IsDone = true;
        if (!raise)
            return;
        try
        {
            Completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override string ToString() => $"Tween({_property} of {_target?.Name ?? "value"}, {Duration}s, loop {_loopsDone})";
}
