using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's free novice bonus. The configuration's "free_novice_products_config" starts him on its
/// "current_day"; each day's bonus is taken once, after which the configuration no longer asks to show it until the
/// next day (UTC, on the server's clock), which is the following day of the list. Past the list's last day nothing waits.
/// Its "push_time", when the client's reminder is due, is the start of the next day on the server's clock; once no day
/// of the list is left for the next day, the bonus is off ("free_novice_products_enabled" false): the client schedules
/// that reminder whenever the bonus is on.
/// </summary>
public sealed class FreeNoviceBonusControl
{
    public const string ConfigKey = "free_novice_products_config", EnabledKey = "free_novice_products_enabled";

    private readonly object _gate = new();
    private int _taken;
    private DateOnly? _lastTaken;

    public void Reset()
    {
        lock (_gate)
        {
            _taken = 0;
            _lastTaken = null;
        }
    }

    /// <summary>Puts today's day, whether its bonus waits and the next day's reminder time into the document's bonus configuration.</summary>
    internal void OverlayOptions(JObject document, long now)
    {
        // The fixture's own time is a fixed date long past: the reminder would fire at once, for no new day.
        if (document[ConfigKey] is JObject config && config["push_time"] != null)
            config["push_time"] = new DateTimeOffset(DayOf(now).AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeSeconds();
        lock (_gate)
        {
            if (Today(document, now) is not { } today)
                return;
            // The next day brings the first day not taken yet, whether or not today's is.
            var next = (int)today.offer["current_day"]! + _taken;
            today.offer["current_day"] = today.day;
            ((JObject)document[ConfigKey]!)["need_to_show"] = today.rewards != null;
            if (Prize(today.offer, next) == null)
                document[EnabledKey] = false;
        }
    }

    /// <summary>Marks today's bonus taken and returns its rewards; none when no bonus waits today.</summary>
    internal JArray? Take(JObject document, long now)
    {
        lock (_gate)
        {
            if (Today(document, now)?.rewards is not { } rewards)
                return null;
            _taken++;
            _lastTaken = DayOf(now);
            return (JArray)rewards.DeepClone();
        }
    }

    // Today's day of the list and its rewards, when they wait; none without a bonus configuration.
    private (JObject offer, int day, JArray? rewards)? Today(JObject document, long now)
    {
        if (document[ConfigKey] is not JObject config || config["offer_data"] is not JObject offer || (int?)offer["current_day"] is not { } start)
            return null;
        var takenToday = _lastTaken == DayOf(now);
        var day = start + _taken - (takenToday ? 1 : 0);
        var record = Prize(offer, day);
        var waits = (bool?)config["need_to_show"] == true && !takenToday && record != null;
        return (offer, day, waits ? record!["rewards"] as JArray ?? new JArray() : null);
    }

    private static JToken? Prize(JObject offer, int day) => (offer["prizes"] as JArray)?.FirstOrDefault(p => (int?)p["day"] == day);

    private static DateOnly DayOf(long now) => DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime);
}
