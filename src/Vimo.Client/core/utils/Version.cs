using System.Globalization;
using System.Reflection;

namespace Vimo;

/// <summary>The application version as one number: a.b.c gives a x 10,000,000 + b x 100,000 + c.</summary>
public static class Version
{
    private static string? _current;

    /// <summary>The decimal text of the client's version number (version 2.34.5 gives "23400005").</summary>
    public static string current => _current ??= FromText(ApplicationVersion());

    /// <summary>The number of a version text; it needs at least three whole-number parts, only the first three count.</summary>
    public static string FromText(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        // Build metadata ("1.2.3+abc", "1.2.3-beta") is not part of the number.
        var core = version.Split('+', '-')[0];
        var parts = core.Split('.');
        if (parts.Length < 3
            || !ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var b)
            || !ulong.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var c))
            throw new FormatException("Version \"" + version + "\" is not of the form a.b.c");
        return (a * 10_000_000 + b * 100_000 + c).ToString(CultureInfo.InvariantCulture);
    }

    private static string ApplicationVersion()
    {
        var assembly = typeof(Version).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational) && informational.Split('+', '-')[0].Split('.').Length >= 3)
            return informational;
        var v = assembly.GetName().Version ?? new System.Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
    }
}
