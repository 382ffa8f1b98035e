/*
 * Keeps preferences in one dictionary that tests can inspect through Values, so a write is
 * readable at once and Save only counts.
 */
using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Preferences held in memory; <see cref="SaveCount"/> tells how often the game saved.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// All types share one key space and the last write wins. Reading with another type's getter
    /// gives the default: after SetInt("a", 3), GetFloat("a") returns 0.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    /// <summary>
    /// Null is stored as an empty string, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = value ?? "";

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;
}
