using System.Globalization;
using System.Text;

namespace Vimo.Utils;

/// <summary>Duration texts for timers: "1d. 2h. 3m." with the localized unit letters, and clock-style "05:07".</summary>
public static class TimeSpanExtentions
{
    /// <summary>Days, hours, minutes and (without days) seconds, each "N" + unit + "."; zero parts are skipped.</summary>
    public static string FormatTimeLeft(this TimeSpan span) => FormatTimeLeft(span, uint.MaxValue);

    /// <summary>The same, limited to <paramref name="rank"/> units.</summary>
    public static string FormatTimeLeft(this TimeSpan span, uint rank)
    {
        var table = LocalizationData.instance;
        var text = new StringBuilder();
        uint written = 0;
        void Part(int value, string key, string unit)
        {
            if (written >= rank)
                return;
            if (text.Length > 0)
                text.Append(' ');
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(table.GetString(key, unit)).Append('.');
            written++;
        }
        if (span.Days > 0)
            Part(span.Days, "day_short", "d");
        if (span.Hours > 0)
            Part(span.Hours, "hour_short", "h");
        if (span.Minutes > 0)
            Part(span.Minutes, "min_short", "m");
        if (span.Seconds >= 1 && span.Days <= 0)
            Part(span.Seconds, "sec_short", "s");
        return text.ToString();
    }

    /// <summary>Minutes and seconds under an hour, else hours and minutes, two digits each around ":"; days are not shown.</summary>
    public static string FormatShortTimeLeft(this TimeSpan span) =>
        span.Hours < 1 ? Two(span.Minutes) + ":" + Two(span.Seconds) : Two(span.Hours) + ":" + Two(span.Minutes);

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
