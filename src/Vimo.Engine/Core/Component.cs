using System.Collections;

namespace Vimo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Callbacks, in order: <see cref="OnCreated"/> (when attached
/// to an object that is active, else on its first activation), <see cref="OnEnabled"/>, <see cref="Start"/> (before
/// the first update), <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnDisabled"/>, <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal List<Routine>? OwnedRoutines;
    internal ComponentTypeInfo TypeInfo;

    protected Component() => TypeInfo = ComponentTypeInfo.Of(GetType());

    /// <summary>The object this component is attached to. Null before it is attached.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public bool IsAttached => Owner != null;

    public RectTransform Rect => Owner.Rect;

    public string Name => Owner?.Name ?? GetType().Name;

    /// <summary>A disabled component gets no updates; its routines keep running (they stop with the object).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Owner == null || IsDestroyed || !Owner.ActiveInHierarchy || !Created)
                return;
            if (value)
                Runtime.Current.Lifecycle.Enable(this);
            else
                Runtime.Current.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Owner != null && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>True once the component was destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call until the destruction at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Called after this object's parent changed.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called after a child was added to, removed from or reordered in this object.</summary>
    protected virtual void OnChildrenChanged() { }

    // The engine calls the protected callbacks through these.
    internal void CallOnCreated() => OnCreated();
    internal void CallOnEnabled() => OnEnabled();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisabled() => OnDisabled();
    internal void CallOnDestroyed() => OnDestroyed();
    internal void CallOnParentChanged() => OnParentChanged();
    internal void CallOnChildrenChanged() => OnChildrenChanged();
    internal Component CallCloneShallow() => CloneShallow();

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Asks for this component's destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Lifecycle.RequestDestroy(this);

    /// <summary>Starts a routine owned by this component: it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var rt = Runtime.Current;
        if (Owner == null || IsDestroyed || !Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine {routine.GetType().Name} not started: {GetType().Name} on '{Owner?.Name}' is not active");
            var dead = new Routine(routine, null) { IsDone = true, WasStopped = true };
            return dead;
        }
        return rt.Routines.Start(routine, this);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null)
            return;
        Runtime.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopAllOwnedBy(this);

    internal void TrackRoutine(Routine r) => (OwnedRoutines ??= new List<Routine>()).Add(r);

    internal void UntrackRoutine(Routine r) => OwnedRoutines?.Remove(r);

    /// <summary>Copy made by <see cref="SceneObject.Clone"/>; references into the cloned tree are remapped afterwards.</summary>
    protected virtual Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.Owner = null!;
        c.Created = false;
        c.Started = false;
        c.EnabledCalled = false;
        c.OwnedRoutines = null;
        c.IsDestroyed = false;
        c.IsDestroying = false;
        return c;
    }

    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
