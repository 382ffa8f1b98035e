using System.Reflection;
using Vimo.Engine.Diagnostics;

namespace Vimo.Engine.Platform;

/// <summary>Registers the desktop implementations of the platform services in a runtime.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Installs every desktop service. <paramref name="dataFolder"/> replaces the user's data folder (the
    /// program's <c>--data DIR</c>); <paramref name="developmentBuild"/> defaults to whether the program was
    /// built in the Debug configuration. Throws <see cref="DataFolderInUseException"/> when another running
    /// program uses the folder, and <see cref="DataFolderNotWritableException"/> when the folder cannot be made or written.
    /// </summary>
    public static void Install(Runtime runtime, string? dataFolder = null, bool? developmentBuild = null,
        string applicationIdentifier = DesktopDeviceInfo.DefaultApplicationIdentifier)
    {
        var s = runtime.Services;
        var work = new ThreadPoolWork();
        DesktopDataPaths paths;
        try
        {
            paths = new DesktopDataPaths(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderNotWritableException(dataFolder ?? "of the user", e);
        }
        // Before anything in the folder is touched: a second copy of the program stops here.
        s.Set(DataFolderLock.Acquire(paths.PersistentDataPath));
        var application = new DesktopApplication();
        s.Set<IBackgroundWork>(work);
        s.Set<IDataPaths>(paths);

        LogFileWriter? logFile = null;
        try
        {
            logFile = new LogFileWriter(paths.PersistentDataPath);
            s.Set(logFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {paths.PersistentDataPath}: {e.Message}");
        }

        var preferences = new FilePreferences(paths.PersistentDataPath, work);
        s.Set<IPreferences>(preferences);
        // A first run's new id is written beside the start (the write waits for the disk), not before it.
        var device = new DesktopDeviceInfo(paths, developmentBuild ?? IsDebugBuild(), applicationIdentifier, work: work);
        s.Set<IDeviceInfo>(device);
        s.Set<IReachability>(new DesktopReachability(runtime.MainThread));
        s.Set<IUrlOpener>(new DesktopUrlOpener(work));
        s.Set<IApplication>(application);
        s.Set<IResources>(new FolderResources(paths.PackagedDataPath));
        s.Set<IRandomSource>(new RandomSource());
        s.Set<IAssetBundles>(new AssetBundles(runtime.MainThread, work));
        s.Set<INotificationService>(new DesktopNotificationService(runtime, FreedesktopNotifier.ForSession("Vimo"), application));

        // Quitting saves the preferences and writes out the log before the host ends the process.
        application.Quitting += () =>
        {
            device.WaitForStore();
            preferences.Flush();
            logFile?.Flush();
        };
        Log.Info("Data folder: " + paths.PersistentDataPath);
    }

    /// <summary>Whether the program was built in the Debug configuration: a development build unless told otherwise.</summary>
    public static bool IsDebugBuild()
    {
        var config = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;
        return string.Equals(config, "Debug", StringComparison.OrdinalIgnoreCase);
    }
}
