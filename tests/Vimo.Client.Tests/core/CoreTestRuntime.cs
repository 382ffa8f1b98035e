using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Client.Tests.core;

/// <summary>
/// A stepped engine runtime on a fixed clock with in-memory platform services, and a record of the log.
/// Each test makes its own and disposes it.
/// </summary>
public sealed class CoreTestRuntime : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public CoreTestRuntime(TimeZoneInfo? zone = null, string language = "English", bool resourceFiles = true)
    {
        Clock = new ManualDeviceClock(Start, zone);
        Runtime = new Runtime(Clock);
        Device = new TestDeviceInfo { SystemLanguage = language };
        Preferences = new MemoryPreferences();
        Resources = new MemoryResources(resourceFiles);
        Runtime.Services.Set<IDeviceInfo>(Device);
        Runtime.Services.Set<IPreferences>(Preferences);
        Runtime.Services.Set<IResources>(Resources);
        Log.MessageLogged += OnLog;
    }

    public Runtime Runtime { get; }
    public ManualDeviceClock Clock { get; }
    public TestDeviceInfo Device { get; }
    public MemoryPreferences Preferences { get; }
    public MemoryResources Resources { get; }
    public List<LogEntry> Logged { get; } = new();

    public IEnumerable<string> Warnings => Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    private void OnLog(LogEntry entry) => Logged.Add(entry);

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(double seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Runtime.Dispose();
    }
}

public sealed class TestDeviceInfo : IDeviceInfo
{
    public string DeviceUniqueId { get; set; } = "test-device";
    public string SystemLanguage { get; set; } = "English";
    public string CultureName { get; set; } = "en-US";
    public string DeviceModel { get; set; } = "Test";
    public string OperatingSystem { get; set; } = "Test OS";
    public int ProcessorCount { get; set; } = 4;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float Dpi { get; set; } = 96;
    public bool IsDevelopmentBuild { get; set; } = true;
    public string Platform { get; set; } = "desktop";
    public string ApplicationIdentifier { get; set; } = "test.app";
    public string TimeZoneName { get; set; } = "UTC";
}

public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Save() { }
}

/// <summary>Resources given in memory; anything not given is read from the client's resources beside the tests.</summary>
public sealed class MemoryResources : IResources
{
    private readonly Dictionary<string, string> _texts = new();
    private readonly bool _files;

    public MemoryResources(bool files = true) => _files = files;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "resources");

    public void SetText(string path, string text) => _texts[path] = text;

    public bool Exists(string path) => _texts.ContainsKey(path) || (_files && File.Exists(FileOf(path)));

    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var text))
            return text;
        var file = FileOf(path);
        return _files && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public byte[]? LoadBytes(string path)
    {
        var text = LoadText(path);
        return text == null ? null : System.Text.Encoding.UTF8.GetBytes(text);
    }

    private static string FileOf(string path)
    {
        foreach (var ext in new[] { ".json", ".txt" })
        {
            var file = Path.Combine(Folder, path + ext);
            if (File.Exists(file))
                return file;
        }
        return Path.Combine(Folder, path);
    }
}
