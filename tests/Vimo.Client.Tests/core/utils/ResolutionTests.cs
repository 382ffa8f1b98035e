/*
 * Checks how Resolution sorts a screen into named size buckets. The theory sets the fake device's
 * width and height and then reads the static members, which take the size from that device, while
 * the other test passes sizes in directly. Names come in three kinds: the nearest bucket, the
 * nearest one that fits inside the screen, and the nearest of the two built in.
 */
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ResolutionTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// At 700 x 1300 the nearest bucket is 2x (720 x 1280), but the lower one is hdpi: 700 is below
    /// 720, and both sides have to fit.
    /// </summary>
    public static IEnumerable<object[]> Screens() => new[]
    {
        // width, height, current, lower, built-in, hat, less than xhdpi
        new object[] { 540, 960, "hdpi", "hdpi", "hdpi", 64, true },
        new object[] { 720, 1280, "2x", "2x", "hdpi", 64, false },
        new object[] { 1080, 1920, "3x", "3x", "xxhdpi", 96, false },
        new object[] { 1080, 2340, "3x", "3x", "xxhdpi", 96, false },
        new object[] { 1440, 2560, "xxxhdpi", "xxxhdpi", "xxhdpi", 128, false },
        new object[] { 2160, 3840, "xxxhdpi", "xxxhdpi", "xxhdpi", 128, false },
        new object[] { 480, 800, "hdpi", "1x", "hdpi", 64, true },
        new object[] { 700, 1300, "2x", "hdpi", "hdpi", 64, true },
        new object[] { 240, 480, "ldpi", "ldpi", "hdpi", 32, true },
        new object[] { 200, 400, "ldpi", "ldpi", "hdpi", 32, true }, // below every bucket
        new object[] { 360, 640, "1x", "1x", "hdpi", 32, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buckets_for_a_screen(int width, int height, string current, string lower, string builtIn, int hat, bool lessThanXhdpi)
    {
        _rt.Device.ScreenWidth = width;
        _rt.Device.ScreenHeight = height;
        Assert.Equal(current, Resolution.currentName);
        Assert.Equal(lower, Resolution.currentLowerName);
        Assert.Equal(builtIn, Resolution.currentBuildInName);
        Assert.Equal(hat, Resolution.CurrentHatResolution());
        Assert.Equal(lessThanXhdpi, Resolution.IsLessThenXhdpi());
    }

    [Fact]
    public void Tables_and_lookups()
    {
        Assert.Equal(new Vec2(540, 960), Resolution.standartScreenResolution);
        Assert.Equal(new Vec2(1440, 2560), Resolution.Size("xxxhdpi"));
        Assert.Throws<ArgumentException>(() => Resolution.Size("4x"));
        // The order counts: 810 x 1440 is 270 by 480 pixels from either built-in size, and the
        // first in this list takes the tie.
        Assert.Equal(new[] { "hdpi", "xxhdpi" }, Resolution.builtInList);
        Assert.Equal(9, Resolution.availableList.Count);
        // 1000 x 1900 falls short of 1080 x 1920 on both sides, so hdpi is left. When no bucket
        // fits, the lookup returns an empty string, while currentLowerName gives ldpi for the same
        // 200 x 400.
        Assert.Equal("hdpi", Resolution.NearestLowerBuiltIn(new Vec2(1000, 1900)));
        Assert.Equal("", Resolution.NearestLowerBuiltIn(new Vec2(500, 900)));
        Assert.Equal("", Resolution.NearestLower(new Vec2(200, 400)));
        // On equal distance the first built-in bucket wins.
        Assert.Equal("hdpi", Resolution.NearestBuiltIn(new Vec2(810, 1440)));
        Assert.True(Resolution.IsModernHat(48));
        Assert.False(Resolution.IsModernHat(50));
    }
}
