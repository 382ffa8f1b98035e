using System.Text;
using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;

namespace Norvane.Socnet;

/// <summary>
/// Secrets in the file "secrets.json" beside the preferences, readable by the user only. Every write replaces the
/// file at once (write then rename); a write that fails changes nothing, in memory or on disk, and throws. A
/// damaged file is moved aside (kept, never overwritten) and the store starts empty. A file that cannot be read
/// (no permission, a failing disk) is neither: it stays where it is and every write throws
/// <see cref="SecretsUnreadableException"/>, so no new account is started over the one it may hold.
/// </summary>
public sealed class SecretsFile : ISecretStore
{
    public const string FileName = "secrets.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly IFileCreator? _files;
    private bool _unreadable;
    private string? _unreadableReason;

    public SecretsFile(string folder, IFileCreator? files = null)
    {
        FilePath = Path.Combine(folder, FileName);
        _files = files;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved when the store was read, when there was one.</summary>
    public string? MovedAsidePath { get; private set; }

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
        var had = _values.TryGetValue(key, out var old);
        _values[key] = value ?? "";
        LogMask.AddSecret(value);
        try
        {
            Save();
        }
        catch
        {
            // What could not be stored is not kept either: the next run would not find it.
            if (had)
                _values[key] = old!;
            else
                _values.Remove(key);
            throw;
        }
    }

    public void DeleteKey(string key)
    {
        if (!_values.TryGetValue(key, out var old))
            return;
        _values.Remove(key);
        try
        {
            Save();
        }
        catch
        {
            _values[key] = old;
            throw;
        }
    }

    private void Load()
    {
        var tmp = AtomicFile.TempPathOf(FilePath);
        try
        {
            // Left by a write that never finished; the file itself is whole.
            if (File.Exists(tmp))
                File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + tmp + ": " + e.Message);
        }
        if (!File.Exists(FilePath))
            return;
        string text;
        try
        {
            RestrictToUser(FilePath);
            using var stream = (_files ?? DiskFileCreator.Instance).Open(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            _unreadableReason = e.Message;
            Log.Error("Secrets could not be read from " + FilePath + ": " + e.Message + "; the file is left as it is");
            return;
        }
        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, string>>(text)
                       ?? throw new JsonSerializationException("the file holds no object");
            foreach (var (key, value) in read)
            {
                _values[key] = value ?? "";
                LogMask.AddSecret(value);
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MovedAsidePath = DamagedFile.MoveAside(FilePath);
            _unreadable = MovedAsidePath == null;
            // The message never holds the file's content.
            Log.Error("Secrets could not be read from " + FilePath + ": " + e.GetType().Name + "; kept as " + (MovedAsidePath ?? "nothing"));
        }
    }

    private void Save()
    {
        // The damaged file is kept, never written over.
        if (_unreadable && File.Exists(FilePath))
            throw new SecretsUnreadableException(FilePath, _unreadableReason ?? "it could not be moved aside");
        AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_values)), ownerOnly: true, files: _files);
    }

    private static void RestrictToUser(string path)
    {
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != userOnly)
            File.SetUnixFileMode(path, userOnly);
    }
}
