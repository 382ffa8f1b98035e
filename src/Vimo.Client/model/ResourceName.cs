using Vimo.Engine;

namespace Vimo;

/// <summary>
/// Checks names that the server sends and the client turns into built-in resource paths: only identifier
/// characters pass, so no such name can climb out of its folder or name another kind of resource.
/// </summary>
public static class ResourceName
{
    /// <summary>True for a non-empty name of ASCII letters, digits and underscores.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The name itself when it is valid or absent (null or empty); otherwise null, with a warning naming the
    /// wire key it came from.
    /// </summary>
    public static string? Checked(string? name, string key)
    {
        if (string.IsNullOrEmpty(name) || IsValid(name))
            return name;
        Log.Warning($"[ResourceName] Refused \"{key}\" value \"{name}\": only letters, digits and '_' may name a resource");
        return null;
    }
}
