namespace Vimo.Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a <see cref="RectTransform"/>, components and children.
/// A new object without a parent becomes a root of the scene being built, else of the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(2);
    private List<SceneObject>? _children;
    private SceneObject? _parent;
    private bool _activeSelf = true;
    internal Scene? RootScene;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Rect = new RectTransform(this);
        var rt = Runtime.Current;
        var scene = rt.BuildTarget ?? rt.ActiveScene;
        scene.AddRoot(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public RectTransform Rect { get; }

    /// <summary>Render layer index (what a camera or canvas draws); children do not inherit it.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent => _parent;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null)
                o = o._parent;
            return o;
        }
    }

    /// <summary>The scene this object belongs to (its root's scene); null once destroyed.</summary>
    public Scene? Scene => Root.RootScene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when it and all of its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call until the destruction at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public IReadOnlyList<SceneObject> Children => (IReadOnlyList<SceneObject>?)_children ?? Array.Empty<SceneObject>();

    internal List<SceneObject>? ChildList => _children;

    public int ChildCount => _children?.Count ?? 0;

    public SceneObject GetChild(int index) => _children![index];

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    public int SiblingIndex
    {
        get
        {
            if (_parent != null)
                return _parent._children!.IndexOf(this);
            return Scene?.RootList.IndexOf(this) ?? -1;
        }
        set
        {
            var list = _parent != null ? _parent._children! : Scene?.RootList;
            if (list == null)
                return;
            var index = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(index, this);
            _parent?.NotifyChildrenChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        var shouldBeActive = value && (_parent == null || _parent.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
            return;
        var lc = Runtime.Current.Lifecycle;
        if (shouldBeActive)
            lc.Activate(this);
        else
            lc.Deactivate(this);
    }

    /// <summary>Attaches a component. Its <c>OnCreated</c> runs now when the object is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Owner != null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'");
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name}: '{Name}' is destroyed");
        Runtime.Current.Lifecycle.Attach(this, component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Makes <paramref name="child"/> a child of this object (its local values kept) and returns it.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this, worldPositionStays: false);
        return child;
    }

    /// <summary>Creates a child named <paramref name="name"/>.</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this, worldPositionStays: false);
        return child;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        if (_children == null)
            return null;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        if (_children == null)
            return;
        foreach (var child in _children)
            child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/', inactive ones included.</summary>
    public SceneObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            if (o._children != null)
                foreach (var c in o._children)
                    if (c.Name == part)
                    {
                        next = c;
                        break;
                    }
            if (next == null)
                return null;
            o = next;
        }
        return o;
    }

    /// <summary>Finds the first descendant with this name, depth first, inactive ones included.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (_children == null)
            return null;
        foreach (var c in _children)
        {
            if (c.Name == name)
                return c;
            var found = c.FindDeep(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var o = _parent; o != null; o = o._parent)
            if (o == ancestor)
                return true;
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'");
        if (IsDestroyed || parent is { IsDestroyed: true })
            throw new InvalidOperationException($"Cannot reparent '{Name}': destroyed");

        Vec2 worldPos = default;
        float worldRot = 0;
        Vec2 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Rect.WorldPosition;
            worldRot = Rect.WorldRotation;
            worldScale = Rect.WorldScale;
        }

        var oldParent = _parent;
        var scene = Scene;
        if (oldParent != null)
            oldParent._children!.Remove(this);
        else
            scene?.RemoveRoot(this);

        _parent = parent;
        if (parent != null)
            (parent._children ??= new List<SceneObject>()).Add(this);
        else
            (scene ?? Runtime.Current.ActiveScene).AddRoot(this);

        if (worldPositionStays)
        {
            var parentRot = parent?.Rect.WorldRotation ?? 0;
            var parentScale = parent?.Rect.WorldScale ?? Vec2.One;
            var scale = new Vec2(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y);
            Rect.SetLocalValues(Rect.AnchoredPosition, worldRot - parentRot, scale);
            Rect.WorldPosition = worldPos;
        }

        var shouldBeActive = _activeSelf && (parent == null || parent.ActiveInHierarchy);
        var lc = Runtime.Current.Lifecycle;
        if (shouldBeActive && !ActiveInHierarchy)
            lc.Activate(this);
        else if (!shouldBeActive && ActiveInHierarchy)
            lc.Deactivate(this);

        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        NotifyParentChanged();
    }

    /// <summary>Keeps this object (its root) alive across scene loads and unloads.</summary>
    public void KeepAcrossLoads()
    {
        var root = Root;
        var rt = Runtime.Current;
        if (root.RootScene == rt.KeptScene)
            return;
        root.RootScene?.RemoveRoot(root);
        rt.KeptScene.AddRoot(root);
    }

    /// <summary>Asks for destruction at the end of this frame.</summary>
    public void Destroy() => Runtime.Current.Lifecycle.RequestDestroy(this);

    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Destroys now. Prefer <see cref="Destroy()"/> from game code.</summary>
    public void DestroyImmediate() => Runtime.Current.Lifecycle.DestroyNow(this);

    /// <summary>A deep copy of this object, its components and children; references inside the copied tree are remapped.</summary>
    public SceneObject Clone(SceneObject? parent = null, string? name = null) =>
        ObjectCloner.Clone(this, parent, name);

    internal void SetParentRaw(SceneObject? parent) => _parent = parent;

    /// <summary>Links a child without any lifecycle work (used while copying an inactive tree).</summary>
    internal void AddChildRaw(SceneObject child)
    {
        child._parent = this;
        child.ActiveInHierarchy = false;
        (_children ??= new List<SceneObject>()).Add(child);
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    internal void NotifyChildrenChanged()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Created && !c.IsDestroyed)
                Lifecycle.Guard(c, static x => x.CallOnChildrenChanged());
        }
    }

    private void NotifyParentChanged()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Created && !c.IsDestroyed)
                Lifecycle.Guard(c, static x => x.CallOnParentChanged());
        }
    }

    /// <summary>Path of names from the root, for logs and test failures.</summary>
    public string Path
    {
        get
        {
            var names = new Stack<string>();
            for (var o = this; o != null; o = o._parent)
                names.Push(o.Name);
            return string.Join("/", names);
        }
    }

    public override string ToString() => $"SceneObject({Path})";
}
