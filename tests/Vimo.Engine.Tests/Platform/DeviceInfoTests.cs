using System.Globalization;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_unique_id_is_kept_across_runs_and_a_damaged_one_is_replaced()
    {
        var first = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: true);
        var second = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false);
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueId);
        Assert.Equal(first.DeviceUniqueId, second.DeviceUniqueId);

        File.WriteAllText(Path.Combine(_host.Paths.PersistentDataPath, DesktopDeviceInfo.DeviceIdFileName), "../../etc");
        var third = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false);
        Assert.Matches("^[0-9a-f]{32}$", third.DeviceUniqueId);
        Assert.NotEqual(first.DeviceUniqueId, third.DeviceUniqueId);
        Assert.Equal(third.DeviceUniqueId, new DesktopDeviceInfo(_host.Paths, false).DeviceUniqueId);
    }

    [Fact]
    public void Reports_the_desktop_and_takes_the_screen_from_the_host()
    {
        var info = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: true, "com.example.test");
        Assert.Equal("desktop", info.Platform);
        Assert.Equal("com.example.test", info.ApplicationIdentifier);
        Assert.True(info.IsDevelopmentBuild);
        Assert.Equal(Environment.ProcessorCount, info.ProcessorCount);
        Assert.False(string.IsNullOrWhiteSpace(info.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(info.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(info.TimeZoneName));
        info.SetScreen(720, 1280, 144);
        Assert.Equal((720, 1280, 144f), (info.ScreenWidth, info.ScreenHeight, info.Dpi));
        Assert.Throws<ArgumentOutOfRangeException>(() => info.SetScreen(0, 10, 96));
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("ar-SA", "Arabic")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("", "English")]
    public void The_system_language_is_the_English_name_of_the_culture_language(string culture, string expected)
    {
        Assert.Equal(expected, DesktopDeviceInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
