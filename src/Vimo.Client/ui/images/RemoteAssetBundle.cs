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
    /// <summary>One URL's bundle, owned by the cache; its <see cref="RemoteCacheEntry.referencedObjects"/> stay empty.</summary>
    public sealed class Container : RemoteCacheEntry
    {
        public AssetBundle? bundle;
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

        internal Container container => _container;

        public AssetBundle? bundle => _container.bundle;
        public string url => _container.url;
        public bool isReady => _container.isReady;
        public bool isFailed => !string.IsNullOrEmpty(_container.error);
        public string? error => _container.error;
        public override bool keepWaiting => !_container.isReady;
    }

    private static readonly RuntimeLocal<RemoteCache<Container>> _cache = new(static runtime =>
        new RemoteCache<Container>(runtime, "-- Loading from cache: ", "Loading bundle from ", "<< Bundle unloading: ",
            static c => c.bundle?.Unload()));

    private static RemoteCache<Container> S => _cache.Value;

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
        var container = s.Find(url);
        if (container == null)
        {
            container = new Container { url = url };
            Bind(s, container);
            s.Containers.Add(container);
            RoutinesHost.StartRoutine(Download(s, container));
        }
        return new Reference(container);
    }

    /// <summary>The bundle at <paramref name="url"/> when it has been downloaded already, without taking a reference.</summary>
    internal static AssetBundle? FindLoaded(string url) => S.Find(url) is { isReady: true, bundle: { } bundle } ? bundle : null;

    /// <summary>Drops the failed download behind <paramref name="reference"/>, so that the next request of its URL downloads again.</summary>
    public static void ForgetFailed(Reference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (reference.isFailed)
            S.Containers.Remove(reference.container);
    }

    internal static void BindRevisor(RemoteAssetBundlesRevisor revisor)
    {
        revisor.containers = S.Containers;
        revisor.unloadQueue = S.UnloadQueue;
        revisor.verbose = S.VerboseLogging;
    }

    private static void Bind(RemoteCache<Container> s, Container container)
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
    private static IEnumerator Download(RemoteCache<Container> s, Container container)
    {
        var bytes = (byte[]?)null;
        string? failure = null;
        var download = new UrlGetRequest<byte[]>(container.url, null, b => bytes = b, e => failure = e);
        yield return download.ProcessTask();
        if (bytes == null)
        {
            s.Failed(container, failure);
            yield break;
        }
        var bundles = s.Runtime.Services.TryGet<IAssetBundles>();
        if (bundles == null)
        {
            s.Failed(container, "No asset bundle loader");
            yield break;
        }
        var request = bundles.LoadFromMemory(bytes, container.url);
        yield return request;
        if (request.Bundle == null)
        {
            s.Failed(container, request.Error);
            yield break;
        }
        container.bundle = request.Bundle;
        container.isReady = true;
        if (s.VerboseLogging)
            Log.Info(">> Loaded bundle:" + container.url);
    }
}
