namespace Vimo.Engine.Platform;

/// <summary>
/// The user's data folder for the product: <c>$XDG_DATA_HOME/vimo</c> or <c>~/.local/share/vimo</c> (the
/// platform's local application data folder elsewhere), the cache beside it under <c>$XDG_CACHE_HOME</c> or
/// <c>~/.cache</c>. A given folder (the program's <c>--data DIR</c>) replaces both, the cache inside it.
/// </summary>
public sealed class DesktopDataPaths : IDataPaths
{
    public const string ProductFolder = "vimo";

    public DesktopDataPaths(string? dataFolder = null)
        : this(dataFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
    {
    }

    internal DesktopDataPaths(string? dataFolder, Func<string, string?> environment, string home, bool useXdg,
        string? packagedDataPath = null)
    {
        if (!string.IsNullOrWhiteSpace(dataFolder))
        {
            PersistentDataPath = Path.GetFullPath(dataFolder);
            TemporaryCachePath = Path.Combine(PersistentDataPath, "cache");
        }
        else if (useXdg)
        {
            PersistentDataPath = Path.Combine(XdgBase(environment("XDG_DATA_HOME"), home, ".local/share"), ProductFolder);
            TemporaryCachePath = Path.Combine(XdgBase(environment("XDG_CACHE_HOME"), home, ".cache"), ProductFolder);
        }
        else
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(local))
                local = Path.Combine(home, ".local", "share");
            PersistentDataPath = Path.Combine(local, ProductFolder);
            TemporaryCachePath = Path.Combine(Path.GetTempPath(), ProductFolder + "-cache");
        }
        PackagedDataPath = packagedDataPath ?? Path.Combine(AppContext.BaseDirectory, "resources");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public string PackagedDataPath { get; }

    // XDG base directories must be absolute paths; anything else falls back to the default.
    private static string XdgBase(string? value, string home, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
}
