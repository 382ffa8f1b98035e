using System.Globalization;

namespace Vimo.Utils;

/// <summary>Duration texts for timers: "1d. 2h. 3m." with the localized unit letters, and clock-style "05:07".</summary>
public static class TimeSpanExtentions
{
    /// <summary>Days, hours, minutes and (without days) seconds, each "N" + unit + "."; zero parts are skipped.</summary>
    public static string FormatTimeLeft(this TimeSpan span) => FormatTimeLeft(span, uint.MaxValue);

    /// <summary>The same, limited to <paramref name="rank"/> units.</summary>
    public static string FormatTimeLeft(this TimeSpan span, uint rank)
    {
        Span<char> small = stackalloc char[64];
        if (TryFormatTimeLeft(span, small, out var written, rank))
            return new string(small[..written]);
        // Long localized unit names.
        for (var size = 256; ; size *= 4)
        {
            var buffer = new char[size];
            if (TryFormatTimeLeft(span, buffer, out written, rank))
                return new string(buffer, 0, written);
        }
    }

    /// <summary>
    /// <see cref="FormatTimeLeft(TimeSpan, uint)"/> into <paramref name="destination"/>, for labels refreshed every
    /// second; false when it does not fit.
    /// </summary>
    public static bool TryFormatTimeLeft(this TimeSpan span, Span<char> destination, out int written, uint rank = uint.MaxValue)
    {
        var table = LocalizationData.instance;
        written = 0;
        uint parts = 0;
        var fits = true;
        if (span.Days > 0)
            Part(destination, ref written, ref parts, ref fits, rank, span.Days, table.GetString("day_short", "d"));
        if (span.Hours > 0)
            Part(destination, ref written, ref parts, ref fits, rank, span.Hours, table.GetString("hour_short", "h"));
        if (span.Minutes > 0)
            Part(destination, ref written, ref parts, ref fits, rank, span.Minutes, table.GetString("min_short", "m"));
        if (span.Seconds >= 1 && span.Days <= 0)
            Part(destination, ref written, ref parts, ref fits, rank, span.Seconds, table.GetString("sec_short", "s"));
        if (!fits)
            written = 0;
        return fits;
    }

    private static void Part(Span<char> destination, ref int written, ref uint parts, ref bool fits, uint rank, int value, string unit)
    {
        if (!fits || parts >= rank)
            return;
        var rest = destination[written..];
        var at = 0;
        if (written > 0)
        {
            if (rest.IsEmpty)
            {
                fits = false;
                return;
            }
            rest[at++] = ' ';
        }
        if (!value.TryFormat(rest[at..], out var digits, default, CultureInfo.InvariantCulture) || rest.Length < at + digits + unit.Length + 1)
        {
            fits = false;
            return;
        }
        at += digits;
        unit.AsSpan().CopyTo(rest[at..]);
        at += unit.Length;
        rest[at++] = '.';
        written += at;
        parts++;
    }

    /// <summary>Minutes and seconds under an hour, else hours and minutes, two digits each around ":"; days are not shown.</summary>
    public static string FormatShortTimeLeft(this TimeSpan span)
    {
        Span<char> text = stackalloc char[16];
        var written = FormatShortTimeLeft(span, text);
        return new string(text[..written]);
    }

    /// <summary><see cref="FormatShortTimeLeft(TimeSpan)"/> into <paramref name="destination"/> (at least 16 characters); the length written.</summary>
    public static int FormatShortTimeLeft(this TimeSpan span, Span<char> destination)
    {
        var (first, second) = span.Hours < 1 ? (span.Minutes, span.Seconds) : (span.Hours, span.Minutes);
        first.TryFormat(destination, out var a, "00", CultureInfo.InvariantCulture);
        destination[a] = ':';
        second.TryFormat(destination[(a + 1)..], out var b, "00", CultureInfo.InvariantCulture);
        return a + 1 + b;
    }
}
