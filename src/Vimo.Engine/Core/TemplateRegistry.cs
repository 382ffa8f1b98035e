namespace Vimo.Engine;

/// <summary>
/// Templates are object trees built in code, registered under a resource name ("Dialogs/hdpi/" + name).
/// Instantiating one runs its builder under the given parent.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers a builder that makes the template's root under the given parent (null: a root).</summary>
    public void Register(string name, Func<SceneObject?, SceneObject> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Makes a new instance of the template; null (with a logged error) when none is registered.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Template '{name}' is not registered");
            return null;
        }
        var root = builder(parent);
        if (parent != null && root.Parent != parent)
            root.SetParent(parent, worldPositionStays: false);
        return root;
    }
}
