using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// Built-in content of a feature by name: the template "Dialogs/Resources/" + feature + "/" + name, or the
/// feature's "UniversalStatsItem" when there is none. Names that are not plain resource names are refused.
/// </summary>
public class ContentProvider : Singleton<ContentProvider>
{
    public const string UniversalStatsItemId = "UniversalStatsItem";
    public const string Folder = "Dialogs/Resources/";

    public static string PathOf(string feature, string resource) => Folder + feature + "/" + resource;

    /// <summary>A new copy of the content under <paramref name="parent"/>, or none when neither template exists.</summary>
    public T? GetContent<T>(string? resource, string feature, SceneObject? parent = null) where T : class
    {
        if (!ResourceName.IsValid(feature))
        {
            Log.Warning($"[ContentProvider] Refused feature \"{feature}\": not a resource name");
            return null;
        }
        if (!ResourceName.IsValid(resource))
        {
            Log.Warning($"[ContentProvider] Refused content \"{resource}\" of {feature}: not a resource name, taking {UniversalStatsItemId}");
            resource = UniversalStatsItemId;
        }
        var templates = Runtime.Current.Templates;
        var path = PathOf(feature, resource!);
        if (!templates.IsRegistered(path))
            path = PathOf(feature, UniversalStatsItemId);
        if (!templates.IsRegistered(path))
            return null;
        var root = templates.Instantiate(path, parent);
        var content = root?.GetComponent<T>();
        if (content == null)
            root?.Destroy();
        return content;
    }
}
