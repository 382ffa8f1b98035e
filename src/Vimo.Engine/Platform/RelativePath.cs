namespace Vimo.Engine.Platform;

/// <summary>
/// Checks names that come from outside the program (resource paths, entries of an archive) before they touch
/// the file system: a name may only point inside its own folder.
/// </summary>
internal static class RelativePath
{
    /// <summary>
    /// Normalises <paramref name="raw"/> to forward slashes without empty or "." segments. False for a rooted
    /// name, a drive or a "..", and for control characters.
    /// </summary>
    public static bool TryNormalize(string? raw, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrEmpty(raw))
            return false;
        foreach (var ch in raw)
            if (char.IsControl(ch))
                return false;
        var s = raw.Replace('\\', '/');
        if (s.StartsWith('/') || Path.IsPathRooted(s) || (s.Length >= 2 && s[1] == ':'))
            return false;
        var parts = s.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>(parts.Length);
        foreach (var p in parts)
        {
            if (p == ".")
                continue;
            if (p == "..")
                return false;
            if (p.Contains(':'))
                return false; // drive letters and alternate data streams on Windows
            kept.Add(p);
        }
        if (kept.Count == 0)
            return false;
        normalized = string.Join('/', kept);
        return true;
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it would leave it.</summary>
    public static string? Combine(string root, string relative)
    {
        if (!TryNormalize(relative, out var norm))
            return null;
        var rootFull = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(rootFull, norm.Replace('/', Path.DirectorySeparatorChar)));
        var prefix = Path.EndsInDirectorySeparator(rootFull) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
