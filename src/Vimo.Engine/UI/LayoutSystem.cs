namespace Vimo.Engine.UI;

/// <summary>
/// The runtime's layout phase (<see cref="FramePhase.Layout"/>): advances the animation system, then rebuilds the roots marked dirty, and marks the
/// roots of controllers whose own size or children changed since their last rebuild. Nothing marked, nothing done.
/// </summary>
internal sealed class LayoutSystem
{
    private static readonly RuntimeLocal<LayoutSystem> PerRuntime = new(static r => new LayoutSystem(r));

    private readonly HashSet<SceneObject> _dirty = new();
    private readonly List<SceneObject> _work = new();
    private readonly List<ILayoutWatched> _watched = new();

    private readonly Runtime _runtime;

    private LayoutSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhaseHandler(FramePhase.Layout, OnLayout);
    }

    public static LayoutSystem Of(Runtime runtime) => PerRuntime.Of(runtime);

    public int DirtyCount => _dirty.Count;

    public void Watch(ILayoutWatched c)
    {
        if (!_watched.Contains(c))
            _watched.Add(c);
    }

    public void Unwatch(ILayoutWatched c) => _watched.Remove(c);

    public void Mark(SceneObject obj)
    {
        var root = FindRoot(obj);
        if (root != null)
            _dirty.Add(root);
    }

    /// <summary>The object whose rebuild covers <paramref name="obj"/>: the top of its chain of layout groups.</summary>
    public static SceneObject? FindRoot(SceneObject obj)
    {
        SceneObject? root = HasController(obj) ? obj : null;
        for (var p = obj.Parent; p != null && HasGroup(p); p = p.Parent)
            root = p;
        return root;
    }

    private static bool HasController(SceneObject o)
    {
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController && comps[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    private static bool HasGroup(SceneObject o)
    {
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutGroup && comps[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    private void OnLayout()
    {
        // Tweens and animators first, so what they move is laid out in this frame.
        Animation.AnimationSystem.TryGet(_runtime)?.Tick();
        for (var i = 0; i < _watched.Count; i++)
        {
            var w = _watched[i];
            if (w.LayoutChanged())
                Mark(w.Owner);
        }
        // What a rebuild marks again (a text that wraps differently) settles in a few rounds.
        for (var round = 0; round < 4 && _dirty.Count > 0; round++)
        {
            _work.Clear();
            foreach (var o in _dirty)
                _work.Add(o);
            _dirty.Clear();
            for (var i = 0; i < _work.Count; i++)
            {
                var o = _work[i];
                if (o.IsDestroyed || !o.ActiveInHierarchy || CoveredByAncestor(o))
                    continue;
                Rebuild(o);
            }
            _work.Clear();
        }
    }

    private bool CoveredByAncestor(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (_work.Contains(p) && !p.IsDestroyed && p.ActiveInHierarchy)
                return true;
        return false;
    }

    public static void Rebuild(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
            return;
        CalculateInputs(root, 0);
        SetLayouts(root, 0);
        CalculateInputs(root, 1);
        SetLayouts(root, 1);
        if (Runtime.HasCurrent)
            MarkWatchedClean(root);
    }

    private static void CalculateInputs(SceneObject o, int axis)
    {
        var children = o.ChildList;
        if (children != null)
            for (var i = 0; i < children.Count; i++)
                if (children[i].ActiveInHierarchy)
                    CalculateInputs(children[i], axis);
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled)
                continue;
            try
            {
                if (axis == 0)
                    e.CalculateLayoutInputHorizontal();
                else
                    e.CalculateLayoutInputVertical();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, comps[i]);
            }
        }
    }

    private static void SetLayouts(SceneObject o, int axis)
    {
        var comps = o.ComponentList;
        // Fitters of an object size it before its groups place the children in it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || !comps[i].IsActiveAndEnabled)
                    continue;
                if ((c is ILayoutSelfController) != (pass == 0))
                    continue;
                try
                {
                    if (axis == 0)
                        c.SetLayoutHorizontal();
                    else
                        c.SetLayoutVertical();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, comps[i]);
                }
            }
        }
        var children = o.ChildList;
        if (children != null)
            for (var i = 0; i < children.Count; i++)
                if (children[i].ActiveInHierarchy)
                    SetLayouts(children[i], axis);
    }

    // After a rebuild the watched controllers below take their current state as the new baseline.
    private static void MarkWatchedClean(SceneObject o)
    {
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutWatched w)
                w.LayoutChanged();
        var children = o.ChildList;
        if (children != null)
            for (var i = 0; i < children.Count; i++)
                MarkWatchedClean(children[i]);
    }
}

/// <summary>A layout controller the layout system polls for changes it cannot be told about (its own size, its children).</summary>
internal interface ILayoutWatched
{
    SceneObject Owner { get; }

    /// <summary>True when what the layout depends on changed since the last call; takes the current state as the baseline.</summary>
    bool LayoutChanged();
}
