using System.Text;
using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Norvane.Socnet;

/// <summary>
/// Secrets in the file "secrets.json" beside the preferences, with permissions 0600 where the system has them.
/// Every write replaces the file at once (write then rename). A damaged file is logged and starts empty.
/// </summary>
public sealed class SecretsFile : ISecretStore
{
    public const string FileName = "secrets.json";

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public SecretsFile(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The store the runtime offers, else the file in its persistent data folder.</summary>
    public static ISecretStore ForRuntime()
    {
        var services = Runtime.Current.Services;
        var store = services.TryGet<ISecretStore>();
        if (store != null)
            return store;
        var folder = services.TryGet<IDataPaths>()?.PersistentDataPath ?? Path.Combine(AppContext.BaseDirectory, "data");
        var file = new SecretsFile(folder);
        services.Set<ISecretStore>(file);
        return file;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _values[key] = value ?? "";
        LogMask.AddSecret(value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            RestrictToUser(FilePath);
            var read = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(FilePath));
            foreach (var (key, value) in read ?? new())
            {
                _values[key] = value ?? "";
                LogMask.AddSecret(value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message never holds the file's content.
            Log.Error("Secrets could not be read from " + FilePath + ": " + e.GetType().Name);
        }
    }

    private void Save()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        var tmp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;
        using (var stream = new FileStream(tmp, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_values)));
            stream.Flush(flushToDisk: true);
        }
        // The mode of a file left over from an earlier run is not changed by opening it.
        RestrictToUser(tmp);
        File.Move(tmp, FilePath, overwrite: true);
    }

    private static void RestrictToUser(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != UserOnly)
            File.SetUnixFileMode(path, UserOnly);
    }
}
