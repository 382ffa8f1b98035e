using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Stats;

/// <summary>The new-item marks kept in the stored preferences as JSON of all their members.</summary>
internal static class StoredMarks
{
    /// <summary>The record stored under <paramref name="key"/>; none when nothing (or the empty text) is stored.</summary>
    public static T? Read<T>(string key) where T : class
    {
        var text = Preferences?.GetString(key);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("Stored " + key + " is unreadable, starting without new marks: " + e.Message);
            return null;
        }
    }

    public static void Write(string key, object marks) => Preferences?.SetString(key, JsonConvert.SerializeObject(marks));

    public static void Clear(string key) => Preferences?.SetString(key, "");

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;
}
