/*
 * Checks conversions between Unix seconds and device-local time, the moving of early times to ten
 * o'clock, and short duration texts. The CoreTestRuntime supplies a clock set to 12:00 UTC on 1
 * July 2026 and a zone that is +1 in winter and +2 in summer, so local now is 14:00. DateUtils is
 * static and takes neither as an argument, so tests steer it through the runtime's clock.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.time;

public sealed class DateUtilsTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new(TestZones.CentralWithSummer, new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _rt.Dispose();

    private void SetUtc(DateTime utc) => _rt.Clock.UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    [Fact]
    public void Now_is_whole_unix_seconds_of_the_device_clock()
    {
        Assert.Equal(1782907200UL, DateUtils.TimeNowUnixTimestamp);
        // 1.75 seconds pass but one is counted: the fraction is cut, not rounded.
        _rt.Step(1.75);
        Assert.Equal(1782907201UL, DateUtils.TimeNowUnixTimestamp);
    }

    /// <summary>
    /// The largest value lands a day short of DateTime.MaxValue plus the winter hour, which leaves
    /// room for the zone offset. A clamped time cannot give its input seconds back.
    /// </summary>
    public static IEnumerable<object[]> ToLocal() => new[]
    {
        // seconds, the local time, and whether the time converts back to the same seconds (the largest is clamped)
        new object[] { 1782907200UL, new DateTime(2026, 7, 1, 14, 0, 0), true }, // summer: +2
        new object[] { 1768478400UL, new DateTime(2026, 1, 15, 13, 0, 0), true }, // winter: +1
        new object[] { 0UL, new DateTime(1970, 1, 1, 1, 0, 0), true },
        new object[] { ulong.MaxValue, DateTime.MaxValue.AddDays(-1).Add(TimeSpan.FromHours(1)), false },
    };

    [Theory]
    [MemberData(nameof(ToLocal))]
    public void Unix_seconds_become_device_local_times(ulong seconds, DateTime expected, bool convertsBack)
    {
        var local = DateUtils.ConvertToDateTime(seconds);
        Assert.Equal(expected, local, TimeSpan.FromSeconds(1));
        Assert.Equal(convertsBack, seconds == DateUtils.ConvertToUnixTimestamp(local));
    }

    [Fact]
    public void Signed_and_millisecond_forms()
    {
        // A negative count gives the bare epoch, without the zone's hour that 0 receives.
        Assert.Equal(new DateTime(1970, 1, 1), DateUtils.ConvertToDateTime(-5L));
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0), DateUtils.ConvertToDateTime(0L));
        Assert.Equal(1782907200123UL, DateUtils.ConvertToUnixTimeStampMilliseconds(new DateTime(2026, 7, 1, 14, 0, 0, 123)));
        // Times before 1970 give 0, as the unsigned result has no negative values.
        Assert.Equal(0UL, DateUtils.ConvertToUnixTimestamp(new DateTime(1960, 1, 1)));
        // Counts from local now: 14:00:00 plus 100 seconds is 14:01:40, and a negative count goes
        // back.
        Assert.Equal(new DateTime(2026, 7, 1, 14, 1, 40), DateUtils.ConvertToRemaringTime(100L));
        Assert.Equal(new DateTime(2026, 7, 1, 13, 58, 20), DateUtils.ConvertToRemaringTime(-100L));
        Assert.Equal(new DateTime(2026, 7, 1, 14, 1, 40), DateUtils.ConvertToRemaringTime(100UL));
    }

    /// <summary>
    /// The hour is judged after the delay: 23:00 plus 3600 seconds is midnight of 2 July, which
    /// moves to ten on that day, while 14:20 plus 60 seconds is past ten and stays.
    /// </summary>
    public static IEnumerable<object[]> Late10() => new[]
    {
        // local now (the zone is +2 in summer), delay, result
        new object[] { new DateTime(2026, 7, 1, 8, 30, 0), 0, new DateTime(2026, 7, 1, 10, 0, 0) },
        new object[] { new DateTime(2026, 7, 1, 23, 0, 0), 3600, new DateTime(2026, 7, 2, 10, 0, 0) },
        new object[] { new DateTime(2026, 7, 1, 14, 20, 0), 60, new DateTime(2026, 7, 1, 14, 21, 0) },
        new object[] { new DateTime(2026, 7, 1, 9, 59, 59), 1, new DateTime(2026, 7, 1, 10, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Late10))]
    public void Times_before_ten_move_to_ten(DateTime localNow, int delay, DateTime expected)
    {
        // Two hours is the summer offset, so the rows must use summer dates.
        SetUtc(localNow.AddHours(-2));
        Assert.Equal(expected, DateUtils.ToDataLate10IfNeaded(delay));
    }

    /// <summary>
    /// The first unit shown is unpadded and later ones have two digits. Zero units are left out, a
    /// limit of 0 still shows one unit, and zero or negative spans give an empty text. Seconds lack
    /// the trailing space of the other units.
    /// </summary>
    public static IEnumerable<object[]> ShortFormats() => new[]
    {
        new object[] { new TimeSpan(1, 2, 3, 4), 3, "1d 02h 03m " },
        new object[] { new TimeSpan(1, 2, 3, 4), 1, "1d " },
        new object[] { new TimeSpan(1, 2, 3, 4), 4, "1d 02h 03m 04s" },
        new object[] { new TimeSpan(0, 2, 5, 7), 2, "2h 05m " },
        new object[] { new TimeSpan(0, 0, 0, 45), 2, "45s" },
        new object[] { new TimeSpan(1, 0, 0, 0), 3, "1d " },
        new object[] { new TimeSpan(0, 0, 12, 5), 3, "12m 05s" },
        new object[] { new TimeSpan(0, 3, 0, 0), 0, "3h " },
        new object[] { TimeSpan.Zero, 3, "" },
        new object[] { TimeSpan.FromMinutes(-5), 3, "" },
    };

    [Theory]
    [MemberData(nameof(ShortFormats))]
    public void Short_duration_texts(TimeSpan span, int maxSpans, string expected)
    {
        Assert.Equal(expected, DateUtils.ConvertToShortFormat(span, maxSpans));
        // Timers write the same text into their own buffer; one too short takes nothing.
        var buffer = new char[32];
        Assert.True(DateUtils.TryConvertToShortFormat(span, maxSpans, buffer, out var written));
        Assert.Equal(expected, new string(buffer, 0, written));
        // An empty text has no shorter buffer: an array length of -1 would throw.
        if (expected.Length > 0)
            Assert.False(DateUtils.TryConvertToShortFormat(span, maxSpans, new char[expected.Length - 1], out _));
    }
}
