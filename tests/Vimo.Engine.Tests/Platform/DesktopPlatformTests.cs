using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TestDataPaths _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Installs_every_desktop_service_in_the_given_folder_and_quitting_saves_preferences_and_log()
    {
        var data = Path.Combine(_folder.Root, "given");
        string logPath;
        using (var rt = new Runtime())
        {
            DesktopPlatform.Install(rt, data, developmentBuild: true);
            var s = rt.Services;
            Assert.Equal(data, s.Get<IDataPaths>().PersistentDataPath);
            Assert.IsType<FilePreferences>(s.Get<IPreferences>());
            Assert.Equal("desktop", s.Get<IDeviceInfo>().Platform);
            Assert.True(s.Get<IDeviceInfo>().IsDevelopmentBuild);
            Assert.IsType<DesktopReachability>(s.Get<IReachability>());
            Assert.IsType<DesktopUrlOpener>(s.Get<IUrlOpener>());
            Assert.IsType<DesktopApplication>(s.Get<IApplication>());
            Assert.IsType<FolderResources>(s.Get<IResources>());
            Assert.IsType<AssetBundles>(s.Get<IAssetBundles>());
            Assert.IsType<RandomSource>(s.Get<IRandomSource>());
            Assert.IsType<ThreadPoolWork>(s.Get<IBackgroundWork>());
            Assert.IsType<DesktopNotificationService>(s.Get<INotificationService>());

            s.Get<IPreferences>().SetString("lastServer", "local");
            Log.Info("a line before quitting");
            logPath = s.Get<LogFileWriter>().FilePath;
            s.Get<IApplication>().Quit();
            Assert.Contains("a line before quitting", File.ReadAllText(logPath));
            Assert.Equal("local", new FilePreferences(data).GetString("lastServer"));
        }
        Assert.True(File.Exists(Path.Combine(data, DesktopDeviceInfo.DeviceIdFileName)));
        Assert.Equal(Path.Combine(data, LogFileWriter.FileName), logPath);
    }
}
