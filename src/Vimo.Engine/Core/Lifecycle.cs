/*
 * Drives components through creation, enabling, start, updates and destruction, with flags on each
 * component recording the steps already taken. Attach or Activate leads to Create, which registers
 * the component for updates and then enables it; Enable queues it for RunStarts, and the update
 * passes skip it until it has started. Destruction requests only queue their target;
 * ProcessDestroys carries them out and then sweeps dead components from the update lists.
 * Callbacks may re-enter these methods, so the created, enabled and started flags are set before
 * their callbacks run.
 */
namespace Vimo.Engine;

/// <summary>Runs component callbacks in a fixed order and keeps the per-frame update lists.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    /// <summary>
    /// RunStarts swaps these two lists, so Enable can add to one while the other is walked.
    /// </summary>
    private List<Component> _pendingStart = new();
    private List<Component> _startBuffer = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _listsDirty;
    private static readonly Predicate<Component> IsDead = c => c.IsDestroyed;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    // How deep the main thread is inside OnCreated callbacks: a listener bound there belongs to the component's own
    // controls and is bound again on every copy.
    [ThreadStatic] private static int _creatingDepth;

    internal static bool IsCreating => _creatingDepth > 0;

    public int UpdaterCount => _updaters.Count;

    /// <summary>
    /// An exception is logged and goes no further, so one failing component doesn't stop the walk
    /// over the rest. Flags set before the call stay set, so an OnCreated or Start that throws
    /// isn't tried again.
    /// </summary>
    public static void Guard(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }

    public void Attach(SceneObject o, Component c)
    {
        c.Owner = o;
        o.ComponentList.Add(c);
        if (o.ActiveInHierarchy)
            Create(c);
    }

    private void Create(Component c)
    {
        if (c.Created || c.IsDestroyed)
            return;
        c.Created = true;
        // Registering here makes update order follow creation order, whatever the order of starts.
        if (c.TypeInfo.HasUpdate)
            _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate)
            _lateUpdaters.Add(c);
        // A counter, not a flag: if OnCreated attaches a second component, the depth goes 1, 2, 1,
        // and IsCreating stays true for the rest of the outer callback.
        _creatingDepth++;
        try
        {
            Guard(c, static x => x.CallOnCreated());
        }
        finally
        {
            _creatingDepth--;
        }
        // OnCreated may have disabled or destroyed the component or deactivated its object, so all
        // three are checked now.
        if (c.Enabled && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
            Enable(c);
    }

    public void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed)
            return;
        c.EnabledCalled = true;
        Guard(c, static x => x.CallOnEnabled());
        // Disabling and enabling again before the first start queues the component twice;
        // RunStarts skips the second entry because Started is set by then.
        if (!c.Started)
            _pendingStart.Add(c);
    }

    public void Disable(Component c)
    {
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        Guard(c, static x => x.CallOnDisabled());
    }

    /// <summary>The object became active in the hierarchy: create and enable what is under it, top down.</summary>
    public void Activate(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        o.ActiveInHierarchy = true;
        var comps = o.ComponentList;
        // Count is read on each round because a callback may attach components. Those are created
        // at once, and Enable ignores the ones already enabled when the loop reaches them.
        for (var i = 0; i < comps.Count; i++)
        {
            if (!o.ActiveInHierarchy)
                return; // a callback deactivated it again
            var c = comps[i];
            if (!c.Created)
                Create(c);
            else if (c.Enabled)
                Enable(c);
        }
        var children = o.ChildList;
        if (children == null)
            return;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.ActiveInHierarchy && o.ActiveInHierarchy)
                Activate(child);
        }
    }

    /// <summary>The object left the active hierarchy: disable what is under it and stop its routines.</summary>
    public void Deactivate(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
            return;
        // Cleared before the callbacks, so a component attached from OnDisabled isn't created
        // under an object that is going inactive.
        o.ActiveInHierarchy = false;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            Disable(c);
            _runtime.Routines.StopAllOwnedBy(c);
        }
        var children = o.ChildList;
        if (children == null)
            return;
        for (var i = 0; i < children.Count; i++)
            Deactivate(children[i]);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Components that become enabled during these Start calls start next frame.
        (_pendingStart, _startBuffer) = (_startBuffer, _pendingStart);
        for (var i = 0; i < _startBuffer.Count; i++)
        {
            var c = _startBuffer[i];
            // A component that is inactive by now drops out of the queue; since Started is still
            // false, its next Enable queues it again.
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            Guard(c, static x => x.CallStart());
        }
        _startBuffer.Clear();
    }

    public void RunUpdates()
    {
        // The count is fixed, so components created during this pass wait for the next one.
        // Destroyed ones stay in the list until ProcessDestroys, which keeps the indexes valid.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.Started || !c.EnabledCalled || c.IsDestroyed)
                continue;
            try
            {
                c.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (!c.Started || !c.EnabledCalled || c.IsDestroyed)
                continue;
            try
            {
                c.CallLateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
    }

    public void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroying)
            return;
        o.IsDestroying = true;
        _destroyObjects.Add(o);
    }

    public void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroying)
            return;
        c.IsDestroying = true;
        _destroyComponents.Add(c);
    }

    /// <summary>End of frame: destroys what was asked for during the frame, in request order.</summary>
    public void ProcessDestroys()
    {
        // Destroying can ask for more destruction (OnDestroyed handlers); those run in this pass too.
        for (var i = 0; i < _destroyComponents.Count; i++)
            DestroyNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
            DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        if (_listsDirty)
        {
            _updaters.RemoveAll(IsDead);
            _lateUpdaters.RemoveAll(IsDead);
            _listsDirty = false;
        }
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        // OnDisabled comes before OnDestroyed, which only components that were created receive.
        Disable(c);
        _runtime.Routines.StopAllOwnedBy(c);
        if (c.Created)
            Guard(c, static x => x.CallOnDestroyed());
        c.IsDestroyed = true;
        c.IsDestroying = false;
        c.Owner?.ComponentList.Remove(c);
        _listsDirty = true;
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        // Deactivating the whole subtree first makes its OnDisabled calls run before its first
        // OnDestroyed.
        if (o.ActiveInHierarchy)
            Deactivate(o);
        DestroyTree(o);
        var parent = o.Parent;
        if (parent != null)
        {
            // Only the top object is unlinked; its descendants stay linked to it inside the dead
            // tree.
            parent.ChildList?.Remove(o);
            o.SetParentRaw(null);
            if (!parent.IsDestroyed)
                parent.NotifyChildrenChanged();
        }
        else
        {
            o.RootScene?.RemoveRoot(o);
        }
        _listsDirty = true;
    }

    private void DestroyTree(SceneObject o)
    {
        // Components stay in their object's list here, unlike when a single component is
        // destroyed, so the index walk skips none. Parents are handled before children.
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
                continue;
            _runtime.Routines.StopAllOwnedBy(c);
            if (c.Created)
                Guard(c, static x => x.CallOnDestroyed());
            c.IsDestroyed = true;
            c.IsDestroying = false;
        }
        var children = o.ChildList;
        if (children != null)
            for (var i = 0; i < children.Count; i++)
                DestroyTree(children[i]);
        o.IsDestroyed = true;
        o.IsDestroying = false;
    }
}
