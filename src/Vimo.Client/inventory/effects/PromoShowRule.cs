using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// How often an item promotion shows: once at the first check ever, then at two later checks that each find a new
/// league period. Every read is a decision: it is recorded at once.
/// </summary>
internal static class PromoShowRule
{
    private const double NewPeriodHours = 12;

    public static bool Decide(bool featureEnabled, string bitsKey)
    {
        if (!featureEnabled)
            return false;
        var preferences = Runtime.Current.Services.Get<IPreferences>();
        var bits = preferences.GetInt(bitsKey, 0);
        var expiration = Time.Device.UtcNow.AddSeconds(PlayerStats.instanceIfExists?.league.expire ?? 0);
        var stored = StoredDates.Read(PreferenceKeys.leagueExpirationTime) ?? DateTime.MinValue;
        var newPeriod = Math.Abs((expiration - stored.ToUniversalTime()).TotalHours) >= NewPeriodHours;

        var show = false;
        foreach (var bit in new[] { 1, 2, 4 })
        {
            if ((bits & bit) != 0)
                continue;
            if (bit == 1 || newPeriod)
            {
                preferences.SetInt(bitsKey, bits | bit);
                show = true;
            }
            break;
        }
        StoredDates.Write(PreferenceKeys.leagueExpirationTime, expiration);
        return show;
    }
}
