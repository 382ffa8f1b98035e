using System.Globalization;
using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>
/// Unix time conversions and short duration texts. Local date-times are in the device's time zone
/// (<see cref="Time.Device"/>), whatever the machine's own zone is.
/// </summary>
public static class DateUtils
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly ulong MaxUnixSeconds = (ulong)(DateTime.MaxValue - Epoch).TotalSeconds - 86400;

    /// <summary>The current UTC time in whole seconds since the epoch.</summary>
    public static ulong TimeNowUnixTimestamp => ToUnixSeconds(Time.Device.UtcNow);

    /// <summary>The device-local date-time of a unix time (daylight saving included).</summary>
    public static DateTime ConvertToDateTime(ulong seconds)
    {
        // A time past the calendar's end (a broken value from outside) shows as its last day rather than failing.
        var utc = seconds >= MaxUnixSeconds ? DateTime.SpecifyKind(DateTime.MaxValue.AddDays(-1), DateTimeKind.Utc) : Epoch.AddSeconds(seconds);
        return ToLocal(utc);
    }

    /// <summary>As the unsigned form from 0 up; a negative time is 1970-01-01 00:00:00 exactly, unshifted.</summary>
    public static DateTime ConvertToDateTime(long seconds) =>
        seconds < 0 ? new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local) : ConvertToDateTime((ulong)seconds);

    /// <summary>Unix seconds of a device-local date-time; a time before the epoch gives 0.</summary>
    public static ulong ConvertToUnixTimestamp(DateTime local)
    {
        var since = LocalToUtc(local) - Epoch;
        return since.Ticks <= 0 ? 0 : (ulong)since.TotalSeconds;
    }

    /// <summary>Unix milliseconds of a device-local date-time; a time before the epoch gives 0.</summary>
    public static ulong ConvertToUnixTimeStampMilliseconds(DateTime local)
    {
        var since = LocalToUtc(local) - Epoch;
        return since.Ticks <= 0 ? 0 : (ulong)since.TotalMilliseconds;
    }

    /// <summary>The local date-time <paramref name="seconds"/> from now.</summary>
    public static DateTime ConvertToRemaringTime(long seconds) => Time.Device.LocalNow.AddSeconds(seconds);

    public static DateTime ConvertToRemaringTime(ulong seconds) => Time.Device.LocalNow.AddSeconds(seconds);

    /// <summary>Now plus the delay, moved to 10:00 of that day when it falls before 10:00.</summary>
    public static DateTime ToDataLate10IfNeaded(int delay)
    {
        var t = Time.Device.LocalNow.AddSeconds(delay);
        return t.Hour < 10 ? t.Date.AddHours(10) : t;
    }

    /// <summary>
    /// Up to <paramref name="maxSpans"/> parts of the duration, such as "1d 02h 03m " (later parts get a leading
    /// zero; every part but seconds is followed by a space). A zero or negative duration gives the empty text.
    /// </summary>
    public static string ConvertToShortFormat(TimeSpan span, int maxSpans)
    {
        Span<char> small = stackalloc char[64];
        if (TryConvertToShortFormat(span, maxSpans, small, out var written))
            return new string(small[..written]);
        // Long localized unit names.
        for (var size = 256; ; size *= 4)
        {
            var buffer = new char[size];
            if (TryConvertToShortFormat(span, maxSpans, buffer, out written))
                return new string(buffer, 0, written);
        }
    }

    /// <summary><see cref="ConvertToShortFormat"/> into <paramref name="destination"/>, for timers refreshed every second; false when it does not fit.</summary>
    public static bool TryConvertToShortFormat(TimeSpan span, int maxSpans, Span<char> destination, out int written)
    {
        var table = LocalizationData.instance;
        var at = 0;
        var count = 0;
        var fits = true;
        written = 0;
        if (span.Days >= 1)
        {
            fits = Part(destination, ref at, false, span.Days, table.GetString("day_short", "d"), true);
            if (maxSpans < 2)
                return Done(fits, at, out written);
            count = 1;
        }
        if (span.Hours >= 1)
        {
            fits = fits && Part(destination, ref at, count > 0 && span.Hours <= 9, span.Hours, table.GetString("hour_short", "h"), true);
            count++;
            if (count >= maxSpans)
                return Done(fits, at, out written);
        }
        if (span.Minutes > 0)
        {
            fits = fits && Part(destination, ref at, at > 0 && span.Minutes <= 9, span.Minutes, table.GetString("min_short", "m"), true);
            count++;
            if (count >= maxSpans)
                return Done(fits, at, out written);
        }
        if (span.Seconds >= 1)
            fits = fits && Part(destination, ref at, at > 0 && span.Seconds <= 9, span.Seconds, table.GetString("sec_short", "s"), false);
        return Done(fits, at, out written);
    }

    private static bool Done(bool fits, int at, out int written)
    {
        written = fits ? at : 0;
        return fits;
    }

    // "0" when asked, the number, the unit and a space when asked.
    private static bool Part(Span<char> destination, ref int at, bool zero, int value, string unit, bool space)
    {
        var rest = destination[at..];
        var n = 0;
        if (zero)
        {
            if (rest.IsEmpty)
                return false;
            rest[n++] = '0';
        }
        if (!value.TryFormat(rest[n..], out var digits, default, CultureInfo.InvariantCulture) || rest.Length < n + digits + unit.Length + (space ? 1 : 0))
            return false;
        n += digits;
        unit.AsSpan().CopyTo(rest[n..]);
        n += unit.Length;
        if (space)
            rest[n++] = ' ';
        at += n;
        return true;
    }

    internal static ulong ToUnixSeconds(DateTime utc)
    {
        var since = utc - Epoch;
        return since.Ticks <= 0 ? 0 : (ulong)since.TotalSeconds;
    }

    internal static DateTime ToLocal(DateTime utc)
    {
        var zone = Time.Device.TimeZone;
        var shifted = utc.Add(zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)));
        return DateTime.SpecifyKind(shifted, DateTimeKind.Local);
    }

    internal static DateTime LocalToUtc(DateTime local)
    {
        // The offset of the device zone at that wall-clock time, whatever Kind the caller's value carries.
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var offset = Time.Device.TimeZone.GetUtcOffset(wall);
        return DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
    }

}
