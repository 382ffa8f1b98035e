/*
 * Keeps a scene's root objects in sibling order, which is also the order searches follow, and
 * updates each root's RootScene along with the list as objects are created, reparented or moved
 * between scenes.
 */
namespace Vimo.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    /// <summary>
    /// Does not detach the object from an earlier scene, so a caller moving a root calls RemoveRoot
    /// on the old scene first.
    /// </summary>
    internal void AddRoot(SceneObject o)
    {
        o.RootScene = this;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
        if (o.RootScene == this)
            o.RootScene = null;
    }

    /// <summary>First root with this name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (r.Name == name)
                return r;
        return null;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null)
                return c;
        }
        return null;
    }

    public override string ToString() => $"Scene({Name})";
}
