/*
 * Installs the desktop services into real Runtime objects over temporary data folders and checks
 * the wiring, the saving on quit and the lock on the folder. Install takes the DataFolderLock, a
 * Runtime holds it until disposed, and a second Install on the same folder must fail meanwhile.
 * The last test separates that refusal from a folder that cannot be written, first through a
 * simulated disk and then, on Linux, through a real system folder. The order in which runtimes are
 * disposed is therefore part of what is tested.
 */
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
        // This folder does not exist yet, so Install has to create it.
        var data = Path.Combine(_folder.Root, "given");
        // Declared outside the block because the path is compared again after the runtime is gone.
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
            // Quit itself must write the log and the preferences: both are read back while the
            // runtime is still alive, so disposal cannot be what saved them.
            s.Get<IApplication>().Quit();
            Assert.Contains("a line before quitting", File.ReadAllText(logPath));
            // A second FilePreferences on the same folder reads from disk, not from the installed
            // service's memory.
            Assert.Equal("local", new FilePreferences(data).GetString("lastServer"));
        }
        Assert.True(File.Exists(Path.Combine(data, DesktopDeviceInfo.DeviceIdFileName)));
        Assert.Equal(Path.Combine(data, LogFileWriter.FileName), logPath);
    }

    [Fact]
    public void One_data_folder_serves_one_program_and_a_crashed_runs_lock_file_does_not_hold_it()
    {
        var data = Path.Combine(_folder.Root, "shared");
        // What a run that was killed leaves: the lock file, but no lock on it.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, DataFolderLock.FileName), "");

        using (var first = new Runtime())
        {
            DesktopPlatform.Install(first, data);
            // The second runtime asks for the folder while the first still holds it. The refusal
            // has to name the folder and the cause, so that a user can act on it.
            using var second = new Runtime();
            var refused = Assert.Throws<DataFolderInUseException>(() => DesktopPlatform.Install(second, data));
            Assert.Contains(data, refused.Message);
            Assert.Contains("another running copy", refused.Message);
            // The second copy touched nothing: no log of its own over the first one's.
            Assert.Null(second.Services.TryGet<LogFileWriter>());
        }

        // The same folder and the same lock file work again, so a leftover file does not count as
        // a lock.
        using var later = new Runtime();
        DesktopPlatform.Install(later, data);
        Assert.NotNull(later.Services.TryGet<DataFolderLock>());
    }

    [Fact]
    public void A_read_only_data_folder_is_reported_as_read_only_not_as_in_use()
    {
        var data = Path.Combine(_folder.Root, "read-only");
        Directory.CreateDirectory(data);
        // The lock file is there beforehand, as after an earlier run, so the failure comes from a
        // disk that refuses writing and not from a missing folder.
        File.WriteAllText(Path.Combine(data, DataFolderLock.FileName), "");

        var refused = Assert.Throws<DataFolderNotWritableException>(() =>
            DataFolderLock.Acquire(data, new FailingFiles(FailingFiles.Disk.ReadOnly)));
        Assert.Contains(data, refused.Message);
        Assert.Contains("read-only", refused.Message);
        // The system's own reason must stay in the message beside the plain explanation.
        Assert.Contains("Read-only file system", refused.Message);
        // An open that fails for lack of write access must not be mistaken for a lock held by
        // another program.
        Assert.DoesNotContain("another running copy", refused.Message);

        // A folder the system will not make, even for root.
        if (OperatingSystem.IsLinux() && Directory.Exists("/sys/kernel"))
        {
            using var rt = new Runtime();
            var denied = Assert.Throws<DataFolderNotWritableException>(() => DesktopPlatform.Install(rt, "/sys/kernel/vimo-data"));
            // Only the beginning is compared, since the reason in brackets comes from the system
            // and can differ.
            Assert.StartsWith("the data folder /sys/kernel/vimo-data is read-only or cannot be written (", denied.Message);
        }
    }
}
