using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>
/// The process-wide cache of downloaded asset bundles (animated frames, hats, avatar effects): one download per
/// URL. Holders never give a bundle back, so a bundle once asked for stays loaded, and its assets usable, for
/// the rest of the process.
/// </summary>
public static class RemoteAssetBundle
{
    public sealed class Container
    {
        public AssetBundle? bundle;
        public string url = "";
        public int numReferences;
        public bool isReady;
        public string? error;
        public readonly List<SceneObject> referencedObjects = new();
        public Action addReference = () => { };
        public Action removeReference = () => { };
    }

    /// <summary>A holder's share of an entry; yield it to wait for the download.</summary>
    public sealed class Reference : WaitObject
    {
        private readonly Container _container;

        internal Reference(Container container)
        {
            _container = container;
            container.addReference();
        }

        public AssetBundle? bundle => _container.bundle;
        public string url => _container.url;
        public bool isReady => _container.isReady;
        public bool isFailed => !string.IsNullOrEmpty(_container.error);
        public string? error => _container.error;
        public override bool keepWaiting => !_container.isReady;
    }

    private sealed class State
    {
        public required Runtime Runtime;
        public required System.Threading.Thread MainThread;
        public readonly List<Container> Containers = new();
        public readonly List<Container> UnloadQueue = new();
        public Routine? CheckUnloadingRoutine;
        public bool VerboseLogging;
    }

    private static State? _state;

    private static State S
    {
        get
        {
            var runtime = Runtime.Current;
            if (_state == null || _state.Runtime != runtime)
                _state = new State { Runtime = runtime, MainThread = System.Threading.Thread.CurrentThread };
            return _state;
        }
    }

    public static bool verboseLogging
    {
        get => S.VerboseLogging;
        set => S.VerboseLogging = value;
    }

    internal static IReadOnlyList<Container> containers => S.Containers;
    internal static IReadOnlyList<Container> unloadQueue => S.UnloadQueue;

    /// <summary>A reference to the bundle at <paramref name="url"/>; the first request downloads it. <paramref name="refObject"/> is not kept.</summary>
    public static Reference GetAssetBundle(string url, SceneObject? refObject = null)
    {
        var s = S;
        if (s.CheckUnloadingRoutine == null || s.CheckUnloadingRoutine.IsDone)
            s.CheckUnloadingRoutine = RoutinesHost.StartRoutine(CheckAssetsUnloadingLoop(s));
        var container = s.Containers.Find(c => c.url == url);
        if (container == null)
        {
            container = new Container { url = url };
            Bind(s, container);
            s.Containers.Add(container);
            RoutinesHost.StartRoutine(Download(s, container));
        }
        else if (s.VerboseLogging)
        {
            Log.Info("-- Loading from cache: " + url + " (" + container.numReferences + ")");
        }
        return new Reference(container);
    }

    internal static void BindRevisor(RemoteAssetBundlesRevisor revisor)
    {
        revisor.containers = S.Containers;
        revisor.unloadQueue = S.UnloadQueue;
        revisor.verbose = S.VerboseLogging;
    }

    private static void Bind(State s, Container container)
    {
        // Counts change on the main thread only.
        container.addReference = () =>
        {
            if (System.Threading.Thread.CurrentThread != s.MainThread)
                return;
            container.numReferences++;
            s.UnloadQueue.Remove(container);
        };
        container.removeReference = () =>
        {
            if (System.Threading.Thread.CurrentThread != s.MainThread)
                return;
            container.numReferences--;
            if (container.numReferences == 0 && container.bundle != null)
                s.UnloadQueue.Add(container);
        };
    }

    // The bundle's bytes come through the transport; the platform opens them as a bundle.
    private static IEnumerator Download(State s, Container container)
    {
        var bytes = (byte[]?)null;
        string? failure = null;
        var download = new UrlGetRequest<byte[]>(container.url, null, b => bytes = b, e => failure = e);
        yield return download.ProcessTask();
        if (bytes == null)
        {
            Failed(s, container, failure);
            yield break;
        }
        var bundles = s.Runtime.Services.TryGet<IAssetBundles>();
        if (bundles == null)
        {
            Failed(s, container, "No asset bundle loader");
            yield break;
        }
        var request = bundles.LoadFromMemory(bytes, container.url);
        yield return request;
        if (request.Bundle == null)
        {
            Failed(s, container, request.Error);
            yield break;
        }
        container.bundle = request.Bundle;
        container.isReady = true;
        if (s.VerboseLogging)
            Log.Info(">> Loaded bundle:" + container.url);
    }

    private static void Failed(State s, Container container, string? error)
    {
        container.error = string.IsNullOrEmpty(error) ? UrlRequest<byte[]>.UnknownError : error;
        container.isReady = true;
        if (s.VerboseLogging)
            Log.Info("Loading bundle from " + container.url + " failed:" + container.error);
    }

    private static IEnumerator CheckAssetsUnloadingLoop(State s)
    {
        while (true)
        {
            yield return new WaitSeconds(1);
            while (s.UnloadQueue.Count > 0)
            {
                var container = s.UnloadQueue[0];
                if (s.VerboseLogging)
                    Log.Info("<< Bundle unloading: " + container.url);
                container.bundle?.Unload();
                s.Containers.Remove(container);
                s.UnloadQueue.RemoveAt(0);
            }
        }
    }
}
