using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Vimo.Engine.Platform;

/// <summary>
/// Facts about this computer. The unique id is made on the first run and kept in the data folder (a damaged file
/// is moved aside first, never overwritten); the screen size and density are set by the window host. Given
/// background work, a new id is written there (the write waits for the disk to have it): whatever asks whether it
/// is stored, or where a damaged one went, waits for that write.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string DeviceIdFileName = "device-id";
    public const string DefaultApplicationIdentifier = "com.norvane.vimo";

    private readonly string _idPath;
    private readonly IFileCreator? _files;
    private readonly IBackgroundWork? _work;
    private string? _idNotStored;
    private bool _damaged;
    private string? _movedAsidePath;
    // Set once the write of a new id given to the background work has ended.
    private ManualResetEventSlim? _storing;

    public DesktopDeviceInfo(IDataPaths paths, bool isDevelopmentBuild, string applicationIdentifier = DefaultApplicationIdentifier,
        IFileCreator? files = null, IBackgroundWork? work = null)
    {
        _idPath = Path.Combine(paths.PersistentDataPath, DeviceIdFileName);
        _files = files;
        _work = work;
        DeviceUniqueId = LoadOrCreateId();
        var culture = CultureInfo.CurrentUICulture;
        CultureName = string.IsNullOrEmpty(culture.Name) ? "en-US" : culture.Name;
        SystemLanguage = LanguageName(culture);
        DeviceModel = ReadModel();
        OperatingSystem = RuntimeInformation.OSDescription;
        ProcessorCount = Environment.ProcessorCount;
        IsDevelopmentBuild = isDevelopmentBuild;
        ApplicationIdentifier = applicationIdentifier;
        TimeZoneName = TimeZoneInfo.Local.Id;
        ApplicationVersion = ReadApplicationVersion();
        SystemMemorySize = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    public string DeviceUniqueId { get; }
    public string SystemLanguage { get; }
    public string CultureName { get; }
    public string DeviceModel { get; }
    public string OperatingSystem { get; }
    public int ProcessorCount { get; }
    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;
    public float Dpi { get; private set; } = 96;
    public bool IsDevelopmentBuild { get; }
    public string Platform => "desktop";
    public string ApplicationIdentifier { get; }
    public string TimeZoneName { get; }
    public string ApplicationVersion { get; }
    public int SystemMemorySize { get; }

    /// <summary>Where a damaged id file was moved at start, when there was one; the id is then a new one.</summary>
    public string? DeviceIdMovedAsidePath
    {
        get
        {
            WaitForStore();
            return _movedAsidePath;
        }
    }

    /// <summary>Writes the id again when it could not be stored before; the reason when it still cannot.</summary>
    public string? EnsureDeviceIdStored()
    {
        WaitForStore();
        if (_idNotStored != null)
            Store(DeviceUniqueId);
        return _idNotStored;
    }

    /// <summary>Waits for the write of a new id, when it was given to the background work.</summary>
    public void WaitForStore() => _storing?.Wait();

    /// <summary>Sets the screen size; the desktop window keeps the reference 540 x 960 whatever its own size.</summary>
    public void SetScreen(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, got {width}x{height}");
        ScreenWidth = width;
        ScreenHeight = height;
        if (dpi > 0)
            Dpi = dpi;
    }

    /// <summary>The English name of the culture's language ("English", "Russian"); English for the invariant culture.</summary>
    internal static string LanguageName(CultureInfo culture)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (string.IsNullOrEmpty(code) || code == "iv")
            return "English";
        try
        {
            var name = CultureInfo.GetCultureInfo(code).EnglishName;
            var paren = name.IndexOf(" (", StringComparison.Ordinal);
            return paren > 0 ? name[..paren] : name;
        }
        catch (CultureNotFoundException)
        {
            return "English";
        }
    }

    private string LoadOrCreateId()
    {
        var path = _idPath;
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (IsValidId(text))
                    return text;
                Log.Warning($"Device id file {path} is damaged; keeping it aside and making a new id");
                _damaged = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device id not readable from {path}: {e.Message}; keeping it aside and making a new id");
            _damaged = true;
        }
        var id = Guid.NewGuid().ToString("N");
        if (_work == null)
        {
            Store(id);
            return id;
        }
        // Not stored until the write says so: a write that ended otherwise is tried again when asked.
        _idNotStored = "the device id is being written";
        var storing = _storing = new ManualResetEventSlim();
        _work.Run(() =>
        {
            try
            {
                Store(id);
            }
            finally
            {
                storing.Set();
            }
        });
        return id;
    }

    private void Store(string id)
    {
        try
        {
            // The damaged file is kept, never written over.
            if (_damaged && _movedAsidePath == null)
            {
                _movedAsidePath = DamagedFile.MoveAside(_idPath)
                                  ?? throw new IOException("the damaged device id file could not be moved aside");
                Log.Warning($"Device id file kept as {_movedAsidePath}");
            }
            AtomicFile.Write(_idPath, Encoding.ASCII.GetBytes(id), files: _files);
            _idNotStored = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _idNotStored = e.Message;
            Log.Warning($"Device id not saved to {_idPath}: {e.Message}");
        }
    }

    private static bool IsValidId(string s)
    {
        if (s.Length != 32)
            return false;
        foreach (var c in s)
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        return true;
    }

    // The program's informational version without build metadata ("1.2.3+abc" is "1.2.3").
    private static string ReadApplicationVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopDeviceInfo).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(text))
            return text.Split('+')[0];
        var v = assembly.GetName().Version ?? new System.Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
    }

    private static string ReadModel()
    {
        const string dmi = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            if (File.Exists(dmi))
            {
                var name = File.ReadAllText(dmi).Trim();
                if (name.Length > 0 && !name.Contains("filled by O.E.M", StringComparison.OrdinalIgnoreCase))
                    return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The model is only informative.
        }
        return "Desktop " + RuntimeInformation.OSArchitecture;
    }
}
