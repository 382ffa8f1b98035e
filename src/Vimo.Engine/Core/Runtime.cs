using System.Collections.Concurrent;

namespace Vimo.Engine;

/// <summary>
/// The engine runtime: the scene tree, the frame loop, routines, the main-thread dispatcher and the services.
/// One frame (<see cref="Step"/>) runs, in order: posted main-thread work, input, starts and updates,
/// routines, late updates, layout, end-of-frame waits, destruction, drawing.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly List<Scene> _scenes = new();
    private readonly List<Action>[] _phaseHandlers = { new(), new(), new() };

    // The values of every RuntimeLocal, by the local that owns them. Lookups take no lock, so a worker may read;
    // values are made under the lock, so two threads asking at once get the same one.
    private readonly ConcurrentDictionary<object, object> _locals = new(ReferenceEqualityComparer.Instance);

    private bool _inFrame;
    private bool _disposed;

    public Runtime(IDeviceClock? deviceClock = null)
    {
        _current = this;
        DeviceClock = deviceClock ?? new SystemDeviceClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadDispatcher();
        ActiveScene = new Scene("Main") { IsLoaded = true };
        KeptScene = new Scene("KeptAcrossLoads") { IsLoaded = true };
        _scenes.Add(ActiveScene);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Services = new ServiceRegistry();
    }

    /// <summary>The runtime of this process (the last one made and not disposed).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running");

    public static bool HasCurrent => _current != null;

    internal static Runtime? CurrentOrNull => _current;

    public FrameClock Clock { get; } = new();

    public IDeviceClock DeviceClock { get; set; }

    /// <summary>When the device clock is a <see cref="ManualDeviceClock"/>, move it with the frame clock.</summary>
    public bool DeviceClockFollowsFrames { get; set; } = true;

    public RoutineScheduler Routines { get; }

    public MainThreadDispatcher MainThread { get; }

    internal Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>Platform services by interface (preferences, device information, textures ...).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Size of the UI canvas in reference units (portrait 1080 x 1920 unless set).</summary>
    public Vec2 CanvasSize { get; set; } = new(1080, 1920);

    /// <summary>The scene new root objects go to when no scene is being built.</summary>
    public Scene ActiveScene { get; set; }

    /// <summary>Holds objects kept across scene loads.</summary>
    public Scene KeptScene { get; }

    internal Scene? BuildTarget { get; set; }

    /// <summary>Loaded scenes in load order, the kept scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var s in _scenes)
                if (s.IsLoaded)
                    yield return s;
            yield return KeptScene;
        }
    }

    internal List<Scene> SceneList => _scenes;

    public bool InFrame => _inFrame;

    public void AddPhaseHandler(FramePhase phase, Action handler) => _phaseHandlers[(int)phase].Add(handler);

    public void RemovePhaseHandler(FramePhase phase, Action handler) => _phaseHandlers[(int)phase].Remove(handler);

    /// <summary>Runs one frame lasting <paramref name="seconds"/> of real time.</summary>
    public void Step(double seconds)
    {
        if (_inFrame)
            throw new InvalidOperationException("Step called from inside a frame");
        _current = this;
        _inFrame = true;
        try
        {
            Clock.Advance(seconds);
            if (DeviceClockFollowsFrames && DeviceClock is ManualDeviceClock manual)
                manual.Advance(TimeSpan.FromSeconds(Clock.UnscaledDeltaTime));
            MainThread.Drain();
            RunPhase(FramePhase.Input);
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.StepFrame();
            Lifecycle.RunLateUpdates();
            RunPhase(FramePhase.Layout);
            Routines.StepEndOfFrame();
            Lifecycle.ProcessDestroys();
            RunPhase(FramePhase.Draw);
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunPhase(FramePhase phase)
    {
        var handlers = _phaseHandlers[(int)phase];
        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Starts a routine that belongs to no component (it runs until it ends or is stopped).</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Routines.Start(routine);

    /// <summary>The first component of type T on an active object in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.RootList)
            {
                var found = FindActive<T>(root);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static T? FindActive<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy || o.IsDestroying)
            return null;
        foreach (var c in o.ComponentList)
            if (c is T t && !c.IsDestroyed && !c.IsDestroying)
                return t;
        var children = o.ChildList;
        if (children == null)
            return null;
        foreach (var child in children)
        {
            var f = FindActive<T>(child);
            if (f != null)
                return f;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects in the loaded scenes.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                root.CollectInChildren(list, includeInactive: false);
        return list;
    }

    /// <summary>Finds a root object by name in the loaded scenes.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var scene in LoadedScenes)
        {
            var r = scene.FindRoot(name);
            if (r != null)
                return r;
        }
        return null;
    }

    internal object Local(object key, Func<object, Runtime, object> make)
    {
        if (_locals.TryGetValue(key, out var value))
            return value;
        lock (_locals)
        {
            if (_locals.TryGetValue(key, out value))
                return value;
            value = make(key, this);
            _locals[key] = value;
            return value;
        }
    }

    internal object? FindLocal(object key) => _locals.TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// Destroys every object of every scene (so each component's OnDestroyed runs and lets go of what it subscribed
    /// to outside the runtime), then disposes the services.
    /// </summary>
    public void Dispose() => End(destroyObjects: true);

    /// <summary>Ends the runtime as a killed process ends: no component hears of it; the services are disposed.</summary>
    public void Kill() => End(destroyObjects: false);

    private void End(bool destroyObjects)
    {
        if (_disposed)
            return;
        _disposed = true;
        var previous = _current;
        _current = this;
        if (destroyObjects)
        {
            foreach (var scene in _scenes.Append(KeptScene).ToArray())
                foreach (var root in scene.RootList.ToArray())
                    DisposeGuarded(() => Lifecycle.DestroyNow(root));
            DisposeGuarded(Lifecycle.ProcessDestroys);
        }
        Services.DisposeAll();
        _locals.Clear();
        _current = previous == this ? null : previous;
    }

    private static void DisposeGuarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
