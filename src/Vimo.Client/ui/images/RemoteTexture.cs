using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>
/// The process-wide cache of pictures downloaded for display: one entry and one download per URL, shared by
/// counted references. An entry nobody holds is unloaded at the next one-second tick, so a picture given up and
/// taken again within the second is not downloaded twice.
/// </summary>
public static class RemoteTexture
{
    /// <summary>One URL's picture, owned by the cache.</summary>
    public sealed class Container : RemoteCacheEntry
    {
        public Texture? texture;
    }

    /// <summary>
    /// A holder's counted share of an entry; yield it to wait for the download. Release it when done: a reference
    /// that is dropped unreleased gives its count back on the main thread once it is collected.
    /// </summary>
    public sealed class Reference : WaitObject, IDisposable
    {
        private Container? _container;
        private bool _isRefRemoved;
        private readonly MainThreadDispatcher _mainThread;

        internal Reference(Container container)
        {
            _container = container;
            _mainThread = Runtime.Current.MainThread;
            container.addReference();
        }

        ~Reference()
        {
            if (_isRefRemoved || _container == null)
                return;
            var container = _container;
            try
            {
                _mainThread.Post(container.removeReference);
            }
            catch (Exception)
            {
                // The runtime is gone, and the cache with it.
            }
        }

        public Texture? texture => _container?.texture;
        public string? url => _container?.url;
        public string? error => _container?.error;
        public bool isReady => !_isRefRemoved && _container is { isReady: true };
        public bool isFailed => !_isRefRemoved && !string.IsNullOrEmpty(_container?.error);

        /// <summary>True while the download runs, and for ever once released.</summary>
        public override bool keepWaiting => _isRefRemoved || _container is not { isReady: true };

        public void RemoveRef()
        {
            if (_isRefRemoved)
                return;
            _container?.removeReference();
            _isRefRemoved = true;
            _container = null;
            GC.SuppressFinalize(this);
        }

        public void Dispose() => RemoveRef();
    }

    private static readonly RuntimeLocal<RemoteCache<Container>> _cache = new(static runtime =>
        new RemoteCache<Container>(runtime, "-- Loading remote texture from cache: ", "Loading remote texture from ",
            "<< Remote texture unloading: ", static c => c.texture?.Release()));

    private static RemoteCache<Container> S => _cache.Value;

    /// <summary>When on, every cache event writes one log line.</summary>
    public static bool verboseLogging
    {
        get => S.VerboseLogging;
        set => S.VerboseLogging = value;
    }

    internal static IReadOnlyList<Container> containers => S.Containers;
    internal static IReadOnlyList<Container> unloadQueue => S.UnloadQueue;

    /// <summary>A new counted reference to the picture at <paramref name="url"/>; the first request downloads it.</summary>
    public static Reference GetTexture(string url, SceneObject? refObject = null)
    {
        var s = S;
        var container = s.Find(url);
        if (container == null)
        {
            container = new Container { url = url };
            Bind(s, container, refObject);
            var download = new UrlGetRequest<Texture>(url, null, t => Loaded(s, container, t), e => s.Failed(container, e));
            s.Containers.Add(container);
            download.Start();
        }
        return new Reference(container);
    }

    internal static void BindRevisor(RemoteTexturesRevisor revisor)
    {
        revisor.containers = S.Containers;
        revisor.unloadQueue = S.UnloadQueue;
        revisor.verbose = S.VerboseLogging;
    }

    private static void Bind(RemoteCache<Container> s, Container container, SceneObject? refObject)
    {
        container.addReference = () =>
        {
            container.numReferences++;
            try
            {
                if (refObject != null)
                    container.referencedObjects.Add(refObject);
                s.UnloadQueue.Remove(container);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        };
        container.removeReference = () =>
        {
            container.numReferences--;
            try
            {
                if (refObject != null)
                    container.referencedObjects.Remove(refObject);
                if (container.numReferences == 0)
                    s.UnloadQueue.Add(container);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        };
    }

    private static void Loaded(RemoteCache<Container> s, Container container, Texture texture)
    {
        container.texture = texture;
        container.isReady = true;
        if (s.VerboseLogging)
            Log.Info(">> Loaded remote texture:" + container.url);
        // Everyone gave it up and it was unloaded before the download ended: nothing will release it later.
        if (!s.Containers.Contains(container))
        {
            texture.Release();
            container.texture = null;
        }
    }
}
