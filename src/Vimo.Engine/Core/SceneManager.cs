using System.Collections;

namespace Vimo.Engine;

/// <summary>Progress of an additive scene load; yield it from a routine to wait for the end.</summary>
public sealed class SceneLoadOperation : WaitObject
{
    internal SceneLoadOperation(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 when asked for, 1 when loaded.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The error text when the scene could not be built (no builder, or the builder threw).</summary>
    public string? Error { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the load has ended (successfully or not).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override bool keepWaiting => !IsDone;
}

/// <summary>
/// Scenes are built in code: a builder is registered under the scene's resource name and runs when the scene loads.
/// Loads are additive and take effect over the next frames.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneLoadOperation> _loads = new(StringComparer.Ordinal);

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>A loaded scene by name, or null.</summary>
    public Scene? GetLoaded(string name)
    {
        foreach (var s in _runtime.SceneList)
            if (s.IsLoaded && s.Name == name)
                return s;
        return null;
    }

    /// <summary>
    /// Loads the scene additively. Asking again while it loads, or once it is loaded, returns the same operation,
    /// so a scene is built once.
    /// </summary>
    public SceneLoadOperation LoadAdditive(string name)
    {
        if (_loads.TryGetValue(name, out var existing) && (!existing.IsDone || existing.Scene is { IsLoaded: true }))
            return existing;
        var op = new SceneLoadOperation(name);
        _loads[name] = op;
        _runtime.Routines.Start(LoadRoutine(op));
        return op;
    }

    private IEnumerator LoadRoutine(SceneLoadOperation op)
    {
        op.Progress = 0;
        yield return null;
        if (!_builders.TryGetValue(op.Name, out var builder))
        {
            op.Error = $"Scene '{op.Name}' is not registered";
            Log.Error(op.Error);
            _loads.Remove(op.Name);
            op.Complete();
            yield break;
        }
        op.Progress = 0.5f;
        var scene = new Scene(op.Name);
        var previous = _runtime.BuildTarget;
        _runtime.BuildTarget = scene;
        _runtime.SceneList.Add(scene);
        try
        {
            builder(scene);
            scene.IsLoaded = true;
            op.Scene = scene;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            op.Error = "Exception: " + e;
            foreach (var root in scene.RootList.ToArray())
                root.DestroyImmediate();
            _runtime.SceneList.Remove(scene);
            _loads.Remove(op.Name);
        }
        finally
        {
            _runtime.BuildTarget = previous;
        }
        op.Progress = 0.9f;
        yield return null;
        op.Complete();
    }

    /// <summary>Builds a scene at once (tests, start-up scene). Returns the loaded scene.</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"Scene '{name}' is not registered");
        var scene = new Scene(name);
        var previous = _runtime.BuildTarget;
        _runtime.BuildTarget = scene;
        _runtime.SceneList.Add(scene);
        try
        {
            builder(scene);
        }
        finally
        {
            _runtime.BuildTarget = previous;
        }
        scene.IsLoaded = true;
        var op = new SceneLoadOperation(name) { Scene = scene };
        op.Complete();
        _loads[name] = op;
        return scene;
    }

    /// <summary>Unloads the scene: its objects are destroyed at the end of this frame.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == _runtime.KeptScene)
            return;
        scene.IsLoaded = false;
        foreach (var root in scene.RootList.ToArray())
            root.Destroy();
        _runtime.SceneList.Remove(scene);
        if (_loads.TryGetValue(scene.Name, out var op) && op.Scene == scene)
            _loads.Remove(scene.Name);
        if (_runtime.ActiveScene == scene)
        {
            if (_runtime.SceneList.Count == 0)
            {
                // New objects need a loaded scene to live in, or lookups would never see them.
                _runtime.SceneList.Add(new Scene("Main") { IsLoaded = true });
            }
            _runtime.ActiveScene = _runtime.SceneList[0];
        }
    }

    public bool Unload(string name)
    {
        var s = GetLoaded(name);
        if (s == null)
            return false;
        Unload(s);
        return true;
    }
}
