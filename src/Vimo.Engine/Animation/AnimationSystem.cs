using Vimo.Engine.UI;

namespace Vimo.Engine.Animation;

/// <summary>
/// Advances tweens, animators and particle emitters once per frame, at the start of the layout phase, so what
/// they move is laid out and drawn in the same frame. Only what is running is visited.
/// </summary>
internal sealed class AnimationSystem
{
    private static readonly RuntimeLocal<AnimationSystem> PerRuntime = new(static r => new AnimationSystem(r));

    private readonly Runtime _runtime;
    private readonly List<IAnimated> _active = new();
    private readonly List<IAnimated> _added = new();
    private bool _ticking;

    private AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        // The layout system calls Tick first thing in its phase.
        LayoutSystem.Of(runtime);
    }

    public static AnimationSystem Of(Runtime runtime) => PerRuntime.Of(runtime);

    public static AnimationSystem? TryGet(Runtime runtime) => PerRuntime.Find(runtime);

    public int ActiveCount => _active.Count + _added.Count;

    /// <summary>True when something running may change in the next frame (a settled animator does not).</summary>
    public bool AnyMoving
    {
        get
        {
            if (_added.Count > 0)
                return true;
            foreach (var a in _active)
                if (a.IsMoving)
                    return true;
            return false;
        }
    }

    public void Add(IAnimated a)
    {
        if (_ticking)
            _added.Add(a);
        else
            _active.Add(a);
    }

    public void Tick()
    {
        var dt = (float)_runtime.Clock.DeltaTime;
        var udt = (float)_runtime.Clock.UnscaledDeltaTime;
        _ticking = true;
        var write = 0;
        try
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var a = _active[i];
                bool keep;
                try
                {
                    keep = a.Tick(dt, udt);
                }
                catch (Exception e)
                {
                    Log.Exception(e, a);
                    keep = false;
                }
                if (keep)
                    _active[write++] = a;
            }
        }
        finally
        {
            _active.RemoveRange(write, _active.Count - write);
            _ticking = false;
        }
        // Started during this tick: they run from the next frame.
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }
}
