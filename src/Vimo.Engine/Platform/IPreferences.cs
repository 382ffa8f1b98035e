namespace Vimo.Engine.Platform;

/// <summary>
/// Stored key-value preferences that survive restarts. Writes are kept in memory and saved by
/// <see cref="Save"/> (and when the program ends).
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
