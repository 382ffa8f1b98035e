/*
 * Checks the texts for remaining time: units with letters, such as "2h. 5s.", and a two-part
 * clock. Both are asked for as a string and as characters written into a caller's buffer, and the
 * two must agree. The unit letters depend on the runtime's device language and text table.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.time;

public sealed class TimeSpanExtentionsTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// uint.MaxValue stands for a call without a rank. Zero units are skipped, the rank limits how
    /// many units appear, and spans with days show no seconds: 3 days 9 seconds is "3d.".
    /// </summary>
    public static IEnumerable<object[]> TimeLeft() => new[]
    {
        new object[] { new TimeSpan(1, 2, 3, 4), uint.MaxValue, "1d. 2h. 3m." },
        new object[] { new TimeSpan(1, 2, 3, 4), 2u, "1d. 2h." },
        new object[] { new TimeSpan(0, 2, 0, 5), uint.MaxValue, "2h. 5s." },
        new object[] { new TimeSpan(0, 0, 3, 4), 1u, "3m." },
        new object[] { new TimeSpan(0, 0, 3, 4), 0u, "" },
        new object[] { new TimeSpan(3, 0, 0, 9), uint.MaxValue, "3d." },
        new object[] { TimeSpan.Zero, uint.MaxValue, "" },
    };

    [Theory]
    [MemberData(nameof(TimeLeft))]
    public void Time_left_texts(TimeSpan span, uint rank, string expected)
    {
        Assert.Equal(expected, rank == uint.MaxValue ? span.FormatTimeLeft() : span.FormatTimeLeft(rank));
        // Timers write the same text into their own buffer; one too short takes nothing.
        var buffer = new char[32];
        Assert.True(span.TryFormatTimeLeft(buffer, out var written, rank));
        Assert.Equal(expected, new string(buffer, 0, written));
        if (expected.Length > 0)
            Assert.False(span.TryFormatTimeLeft(new char[expected.Length - 1], out _, rank));
    }

    /// <summary>
    /// From one hour up the clock shows hours and minutes, below that minutes and seconds. Days are
    /// ignored, so 1 day 5 minutes reads "05:00".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 7, "05:07")]
    [InlineData(0, 1, 2, 3, "01:02")]
    [InlineData(1, 0, 5, 0, "05:00")]
    [InlineData(0, 23, 59, 59, "23:59")]
    public void Clock_texts(int d, int h, int m, int s, string expected)
    {
        Assert.Equal(expected, new TimeSpan(d, h, m, s).FormatShortTimeLeft());
        var buffer = new char[16];
        Assert.Equal(expected, new string(buffer, 0, new TimeSpan(d, h, m, s).FormatShortTimeLeft(buffer)));
    }

    [Fact]
    public void Unit_letters_come_from_the_text_table()
    {
        _rt.Device.SystemLanguage = "Russian";
        Assert.Equal("1д. 2ч. 3м.", new TimeSpan(1, 2, 3, 4).FormatTimeLeft());
        Assert.Equal("5м 06с", DateUtils.ConvertToShortFormat(new TimeSpan(0, 0, 5, 6), 3));

        // The newer runtime now serves the static calls, or the letters would still be Russian.
        // Its table is empty, so they fall back to d, h and m.
        using var bare = new CoreTestRuntime(builtInResources: false);
        bare.Resources.Add("LocalizationData", "{\"localization\":[]}");
        Assert.Equal("1d. 2h. 3m.", new TimeSpan(1, 2, 3, 4).FormatTimeLeft());
    }
}
