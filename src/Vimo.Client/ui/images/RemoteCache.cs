using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>
/// What the download caches share: one entry per URL in creation order, a queue of the entries nobody holds, and a
/// routine that unloads the queue once a second. A cache belongs to one runtime; how its entries count, download
/// and unload is its owner's.
/// </summary>
internal sealed class RemoteCache<TEntry> where TEntry : RemoteCacheEntry, new()
{
    private readonly string _cacheHitLog;
    private readonly string _failedLog;
    private readonly string _unloadingLog;
    private readonly Action<TEntry> _unload;
    private Routine? _checkUnloadingRoutine;

    /// <param name="cacheHitLog">Logged before the URL when a request finds its entry.</param>
    /// <param name="failedLog">Logged before the URL when a download fails.</param>
    /// <param name="unloadingLog">Logged before the URL when an entry is unloaded.</param>
    /// <param name="unload">Frees what an entry holds when it leaves the cache.</param>
    public RemoteCache(Runtime runtime, string cacheHitLog, string failedLog, string unloadingLog, Action<TEntry> unload)
    {
        Runtime = runtime;
        MainThread = System.Threading.Thread.CurrentThread;
        _cacheHitLog = cacheHitLog;
        _failedLog = failedLog;
        _unloadingLog = unloadingLog;
        _unload = unload;
    }

    public Runtime Runtime { get; }

    /// <summary>The thread the cache was made on: the main thread.</summary>
    public System.Threading.Thread MainThread { get; }

    public List<TEntry> Containers { get; } = new();
    public List<TEntry> UnloadQueue { get; } = new();
    public bool VerboseLogging { get; set; }

    /// <summary>
    /// The entry of <paramref name="url"/>, or none: the caller then makes it. Every request makes sure the unloading
    /// routine runs.
    /// </summary>
    public TEntry? Find(string url)
    {
        if (_checkUnloadingRoutine == null || _checkUnloadingRoutine.IsDone)
            _checkUnloadingRoutine = RoutinesHost.StartRoutine(UnloadingLoop());
        TEntry? entry = null;
        foreach (var container in Containers)
        {
            if (container.url == url)
            {
                entry = container;
                break;
            }
        }
        if (entry != null && VerboseLogging)
            Log.Info(_cacheHitLog + url + " (" + entry.numReferences + ")");
        return entry;
    }

    /// <summary>The download ended without a result: the entry is ready and reports the error.</summary>
    public void Failed(TEntry entry, string? error)
    {
        entry.error = string.IsNullOrEmpty(error) ? UrlRequest<object>.UnknownError : error;
        entry.isReady = true;
        if (VerboseLogging)
            Log.Info(_failedLog + entry.url + " failed:" + entry.error);
    }

    // One wait for every pass: the loop runs for the whole game, and a frame of a steady screen allocates nothing.
    private static readonly WaitSeconds UnloadPause = new(1);

    private IEnumerator UnloadingLoop()
    {
        while (true)
        {
            yield return UnloadPause;
            while (UnloadQueue.Count > 0)
            {
                var entry = UnloadQueue[0];
                if (VerboseLogging)
                    Log.Info(_unloadingLog + entry.url);
                _unload(entry);
                Containers.Remove(entry);
                UnloadQueue.RemoveAt(0);
            }
        }
    }
}
