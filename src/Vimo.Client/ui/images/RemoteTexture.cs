using System.Collections;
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
    public sealed class Container
    {
        public Texture? texture;
        public string url = "";
        public int numReferences;
        public bool isReady;
        public string? error;

        /// <summary>For inspection: the holder object of the creating request, once per live reference.</summary>
        public readonly List<SceneObject> referencedObjects = new();

        public Action addReference = () => { };
        public Action removeReference = () => { };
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

    private sealed class State
    {
        public required Runtime Runtime;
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
                _state = new State { Runtime = runtime };
            return _state;
        }
    }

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
        if (s.CheckUnloadingRoutine == null || s.CheckUnloadingRoutine.IsDone)
            s.CheckUnloadingRoutine = RoutinesHost.StartRoutine(UnloadingLoop(s));
        var container = s.Containers.Find(c => c.url == url);
        if (container == null)
        {
            container = new Container { url = url };
            Bind(s, container, refObject);
            var download = new UrlGetRequest<Texture>(url, null, t => Loaded(s, container, t), e => Failed(s, container, e));
            s.Containers.Add(container);
            download.Start();
        }
        else if (s.VerboseLogging)
        {
            Log.Info("-- Loading remote texture from cache: " + url + " (" + container.numReferences + ")");
        }
        return new Reference(container);
    }

    internal static void BindRevisor(RemoteTexturesRevisor revisor)
    {
        revisor.containers = S.Containers;
        revisor.unloadQueue = S.UnloadQueue;
        revisor.verbose = S.VerboseLogging;
    }

    private static void Bind(State s, Container container, SceneObject? refObject)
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

    private static void Loaded(State s, Container container, Texture texture)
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

    private static void Failed(State s, Container container, string error)
    {
        container.error = string.IsNullOrEmpty(error) ? UrlRequest<Texture>.UnknownError : error;
        container.isReady = true;
        if (s.VerboseLogging)
            Log.Info("Loading remote texture from " + container.url + " failed:" + container.error);
    }

    private static IEnumerator UnloadingLoop(State s)
    {
        while (true)
        {
            yield return new WaitSeconds(1);
            while (s.UnloadQueue.Count > 0)
            {
                var container = s.UnloadQueue[0];
                if (s.VerboseLogging)
                    Log.Info("<< Remote texture unloading: " + container.url);
                container.texture?.Release();
                s.Containers.Remove(container);
                s.UnloadQueue.RemoveAt(0);
            }
        }
    }
}
