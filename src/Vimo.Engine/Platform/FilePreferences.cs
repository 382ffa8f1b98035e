/*
 * Keeps typed settings in memory and mirrors them to one JSON object with a section for each kind
 * of value. The constructor loads the file before anyone else can see the object; after that,
 * getters and setters work on the dictionary alone, and a real change marks it dirty. Save and
 * Flush turn dirty values into bytes and leave them in a one-slot buffer, from which
 * WritePendingLocked does the disk write. A failed write marks the values dirty again, so a later
 * Save or Flush picks them up.
 */
using System.Globalization;
using System.Text.Json;

namespace Vimo.Engine.Platform;

/// <summary>
/// Preferences kept in a JSON file in the persistent data path. <see cref="Save"/> takes a snapshot on the
/// calling thread and writes it in the background with write-then-rename, keeping the previous file as a
/// backup. At start a damaged file is moved aside with a warning and the backup (the last good save before it)
/// is read instead; with neither the game starts with empty preferences.
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    public const string FileName = "preferences.json";

    private enum Kind : byte { Int, Float, String }

    /// <summary>
    /// One stored setting. Kind tells which of the three payload fields counts; the setters leave
    /// the others at 0 or null, so record equality compares just what matters.
    /// </summary>
    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    /// <summary>
    /// Guards the values and the dirty flag. It is held for memory work and serializing, never
    /// during a disk write, so a slow disk does not hold up getters and setters.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Guards the pending bytes and lets one write run at a time. A failed write takes _gate while
    /// holding this lock, so code that holds _gate must not take this one, or two threads could
    /// deadlock.
    /// </summary>
    private readonly object _writeGate = new();
    /// <summary>
    /// A key has one value whatever its kind: SetString on a key that held an int replaces the int,
    /// and GetInt then returns its default. Keys are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly IBackgroundWork _work;
    /// <summary>
    /// The newest serialized snapshot waiting to be written, or null. While it is not null, a later
    /// snapshot simply takes its place.
    /// </summary>
    private byte[]? _pending;
    /// <summary>
    /// True when the values differ from the last snapshot taken, or when writing that snapshot
    /// failed.
    /// </summary>
    private bool _dirty;
    private bool _disposed;

    public FilePreferences(string folder, IBackgroundWork? work = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        _work = work ?? new ThreadPoolWork();
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>Where a damaged file was moved at start, when one was.</summary>
    public string? MovedAsidePath { get; private set; }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    /// <summary>
    /// A key that is missing or holds another kind gives the default; nothing is converted, so a
    /// stored float 2 is not readable as an int.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    /// <summary>
    /// Null is stored as an empty string, which lets GetString return the text without a null
    /// check.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Setting an equal value leaves the dirty flag alone, so the next Save costs no write.
            // The record compares floats with Equals, under which NaN equals NaN, so storing NaN
            // twice counts as one change.
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (_values.Remove(key))
                _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the changes since the last save, in the background.</summary>
    public void Save()
    {
        byte[] snapshot;
        lock (_gate)
        {
            if (!_dirty || _disposed)
                return;
            // Serialized under the lock so the bytes show one consistent state; changes made after
            // this set the flag again and belong to the next save.
            snapshot = Serialize();
            _dirty = false;
        }
        bool queue;
        lock (_writeGate)
        {
            // Work is queued only when the slot was empty. If three saves come before the
            // background work runs, the first queues it, the other two replace the bytes, and one
            // write stores the third snapshot.
            queue = _pending == null;
            _pending = snapshot;
        }
        if (queue)
            _work.Run(WritePending);
    }

    /// <summary>Saves what is unsaved and waits for the write (used when the program ends).</summary>
    public void Flush()
    {
        byte[]? snapshot = null;
        lock (_gate)
        {
            if (_dirty)
            {
                snapshot = Serialize();
                _dirty = false;
            }
        }
        // Taking this lock waits for a background write already under way. Bytes queued by an
        // earlier Save are written here even when nothing is dirty, and the queued work then finds
        // the slot empty and returns.
        lock (_writeGate)
        {
            if (snapshot != null)
                _pending = snapshot;
            WritePendingLocked();
        }
    }

    /// <summary>
    /// A second call does nothing. Once disposed, Save returns without writing, though values can
    /// still be read and changed in memory.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Flush();
        _disposed = true;
    }

    private void WritePending()
    {
        lock (_writeGate)
            WritePendingLocked();
    }

    /// <summary>
    /// The caller must hold _writeGate. The slot is emptied before writing, so the same snapshot is
    /// not written twice.
    /// </summary>
    private void WritePendingLocked()
    {
        var bytes = _pending;
        _pending = null;
        if (bytes == null)
            return;
        try
        {
            AtomicFile.Write(FilePath, bytes, BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences not saved to {FilePath}: {e.Message}");
            lock (_gate)
                _dirty = true; // the next save tries again
        }
    }

    /// <summary>
    /// The caller must hold _gate, since this walks the values.
    /// </summary>
    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        // The writer is disposed before ToArray because it buffers; reading the stream earlier
        // could miss the end of the JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteSection(w, "ints", Kind.Int);
            WriteSection(w, "floats", Kind.Float);
            WriteSection(w, "strings", Kind.String);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, v) in _values)
        {
            if (v.Kind != kind)
                continue;
            switch (kind)
            {
                case Kind.Int:
                    w.WriteNumber(key, v.Int);
                    break;
                // The guarded case must stay ahead of the plain Float case: WriteNumber throws on
                // NaN and infinities, which fall through to the text form that ReadSection parses
                // back.
                case Kind.Float when float.IsFinite(v.Float):
                    w.WriteNumber(key, v.Float);
                    break;
                case Kind.Float:
                    // JSON has no NaN or infinity: keep them as text.
                    w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString(key, v.Text);
                    break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Runs from the constructor, so it touches the values without a lock.
    /// </summary>
    private void Load()
    {
        var tmp = AtomicFile.TempPathOf(FilePath);
        if (File.Exists(tmp))
        {
            // Left by a save that never finished; the file it was meant to replace is intact.
            Log.Warning($"Preferences: discarding an unfinished save ({tmp})");
            TryDelete(tmp);
        }
        if (TryRead(FilePath, out var error))
            return;
        // A null error means the main file does not exist: nothing is moved aside, but the backup
        // is still tried.
        if (error != null)
        {
            MovedAsidePath = DamagedFile.MoveAside(FilePath);
            Log.Warning($"Preferences file {FilePath} is damaged ({error}); moved to {MovedAsidePath ?? "nowhere"}");
        }
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var backupError))
            {
                if (error != null)
                    Log.Warning($"Preferences restored from the last good save ({BackupPath})");
                _dirty = error != null; // write the restored values back as the main file at the next save
                return;
            }
            Log.Warning($"Preferences backup {BackupPath} is damaged too ({backupError}); starting with empty preferences");
        }
    }

    /// <summary>Reads <paramref name="path"/> into the values. False with a null error when it does not exist.</summary>
    private bool TryRead(string path, out string? error)
    {
        error = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        // Parsed into a separate dictionary and copied over only after all sections were read, so
        // a file that fails halfway leaves no values behind to mix with the backup's.
        var values = new Dictionary<string, Value>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            ReadSection(root, "ints", Kind.Int, values, path);
            ReadSection(root, "floats", Kind.Float, values, path);
            ReadSection(root, "strings", Kind.String, values, path);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        _values.Clear();
        foreach (var (k, v) in values)
            _values[k] = v;
        return true;
    }

    private static void ReadSection(JsonElement root, string name, Kind kind, Dictionary<string, Value> into, string path)
    {
        // A missing section is simply empty, while one of the wrong shape throws and makes TryRead
        // report the whole file as damaged.
        if (!root.TryGetProperty(name, out var section))
            return;
        if (section.ValueKind != JsonValueKind.Object)
            throw new JsonException($"\"{name}\" is not an object");
        foreach (var p in section.EnumerateObject())
        {
            var v = p.Value;
            // A single bad entry is dropped with a warning and the rest of the file is kept. Under
            // "ints", 7 is taken, but 3.5 and 3000000000 fail TryGetInt32 and give null. Floats
            // also accept text, for the non-finite values.
            Value? value = kind switch
            {
                Kind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => new Value(Kind.Int, i, 0, null),
                Kind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) => new Value(Kind.Float, 0, f, null),
                Kind.Float when v.ValueKind == JsonValueKind.String &&
                                float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) =>
                    new Value(Kind.Float, 0, f, null),
                Kind.String when v.ValueKind == JsonValueKind.String => new Value(Kind.String, 0, 0, v.GetString()),
                _ => null,
            };
            if (value == null)
            {
                // Cutting the last letter turns the section name into its kind: "ints" gives
                // "int".
                Log.Warning($"Preferences: ignoring \"{p.Name}\" in {path}: not a {name[..^1]} value");
                continue;
            }
            into[p.Name] = value.Value;
        }
    }

    /// <summary>
    /// A leftover that cannot be deleted is only logged, so it does not stop the preferences from
    /// loading.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {path}: {e.Message}");
        }
    }
}
