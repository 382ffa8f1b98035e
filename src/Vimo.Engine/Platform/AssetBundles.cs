/*
 * Both load methods return a request at once and pass a reader to Start, which runs it as
 * background work and posts Finish to the main thread. Finish builds the bundle, lists it and
 * completes the request. The list has no lock, so Finish, UnloadAll and Forget must stay on the
 * main thread.
 */
namespace Vimo.Engine.Platform;

/// <summary>
/// Loads bundles with the file reading on background work; the finished bundle is handed over on the main
/// thread at the next frame.
/// </summary>
public sealed class AssetBundles : IAssetBundles
{
    private readonly List<AssetBundle> _loaded = new();

    public AssetBundles(MainThreadDispatcher mainThread, IBackgroundWork work)
    {
        MainThread = mainThread;
        Work = work;
    }

    internal MainThreadDispatcher MainThread { get; }
    internal IBackgroundWork Work { get; }

    public IReadOnlyList<AssetBundle> Loaded => _loaded;

    public AssetBundleRequest LoadFromFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // A folder path may end in a separator, and GetFileName would then return an empty name:
        // "packs/ui/" is trimmed to give "ui".
        var request = new AssetBundleRequest(Path.GetFileName(Path.TrimEndingDirectorySeparator(path)));
        Start(request, () => BundleReader.ReadPath(path, request.ReportProgress));
        return request;
    }

    public AssetBundleRequest LoadFromMemory(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        var request = new AssetBundleRequest(name);
        Start(request, () =>
        {
            // The stream wraps the caller's array without copying it, so the array must not change
            // until the request is done.
            using var ms = new MemoryStream(data, writable: false);
            return BundleReader.ReadZip(ms, request.ReportProgress);
        });
        return request;
    }

    private void Start(AssetBundleRequest request, Func<BundleContents> read)
    {
        Work.Run(() =>
        {
            BundleContents? contents = null;
            string? error = null;
            try
            {
                contents = read();
            }
            catch (Exception e)
            {
                // Whatever the file held, a bad bundle is an error for its caller, not a crash.
                error = $"Bundle {request.Name} could not be loaded: {e.Message}";
            }
            MainThread.Post(() => Finish(request, contents, error));
        });
    }

    private void Finish(AssetBundleRequest request, BundleContents? contents, string? error)
    {
        if (contents == null)
        {
            // The error is set here, since contents stay null only when the reader threw.
            Log.Warning(error!);
            request.Complete(null, error);
            return;
        }
        // Built before the warnings are logged, because its constructor adds one for each
        // duplicate entry.
        var bundle = new AssetBundle(request.Name, contents, this);
        foreach (var w in contents.Warnings)
            Log.Warning($"Bundle {request.Name}: {w}");
        // Listed before completing, so a Completed handler already finds the bundle in Loaded.
        _loaded.Add(bundle);
        request.Complete(bundle, null);
    }

    public void UnloadAll()
    {
        // Unload calls Forget, which removes the bundle from this list; going backwards keeps the
        // remaining indices valid.
        for (var i = _loaded.Count - 1; i >= 0; i--)
            _loaded[i].Unload();
    }

    internal void Forget(AssetBundle bundle) => _loaded.Remove(bundle);
}
