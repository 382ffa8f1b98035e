using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

/// <summary>Dates kept as stored preferences: when something was last shown, and whether enough time has passed.</summary>
public static class StoredDates
{
    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;

    /// <summary>The stored date, or none when the key is absent or its text cannot be read back.</summary>
    public static DateTime? Read(string key)
    {
        var preferences = Preferences;
        if (preferences == null || !preferences.HasKey(key))
            return null;
        var text = preferences.GetString(key);
        // Only the one form Write uses: a culture's own text could be read back as another date (day and month swapped).
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored))
            return stored;
        Log.Warning("Stored date under " + key + " is unreadable: " + text);
        return null;
    }

    /// <summary>Stores a date in the round-trip form, so a change of the device's culture cannot make it unreadable.</summary>
    public static void Write(string key, DateTime value) =>
        Preferences?.SetString(key, value.ToString("o", CultureInfo.InvariantCulture));

    /// <summary>True when nothing (readable) is stored under <paramref name="key"/> or at least <paramref name="hours"/> have passed.</summary>
    public static bool AtLeastHoursAgo(string key, double hours)
    {
        var stored = Read(key);
        return stored == null || (Time.Device.LocalNow - stored.Value).TotalHours >= hours;
    }
}
