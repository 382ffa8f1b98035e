using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.Network;

public partial class BackendConnection
{
    public const string TestSocketMessage = "incorrect data";

    private static readonly JsonSerializer EventReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = ReflectionContractResolver.Instance,
    });

    /// <summary>Makes the contracts the socket's frames of <paramref name="eventType"/> are read with (start-up's warm-up).</summary>
    public static void MakeEventContracts(Type eventType) => ReflectionContractResolver.ResolveAll(EventReader.ContractResolver, eventType);

    private static Dictionary<string, Type>? _methodMap;

    // One registry per run of the game: listeners outlive connections, and a new runtime (a test) starts without
    // the old one's listeners.
    private static readonly RuntimeLocal<Dictionary<Type, List<IEventListenerInvoker>>> _eventListeners =
        new(static _ => new Dictionary<Type, List<IEventListenerInvoker>>());

    private Dictionary<string, Type> _eventsByMethodName = new(StringComparer.Ordinal);
    private string _socketConnectionError = "";
    private readonly FaultLog _unknownEvents = new("unknown socket events");
    private readonly FaultLog _unreadableFrames = new("unreadable socket messages");

    public event Action<Ping>? onPingDataReceived;

    /// <summary>Frames received whose method names no event record.</summary>
    public long unknownEventCount => _unknownEvents.count;

    /// <summary>Frames received that failed to be processed (not JSON, an error key, data that does not fit, a failing listener).</summary>
    public long unreadableFrameCount => _unreadableFrames.count;

    /// <summary>Appends <paramref name="action"/> to the listeners of <typeparamref name="T"/>; twice added, twice called.</summary>
    public static void AddEventsListener<T>(Action<T> action) where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(action);
        var listeners = Listeners();
        if (!listeners.TryGetValue(typeof(T), out var list))
            listeners[typeof(T)] = list = new List<IEventListenerInvoker>();
        list.Add(new EventListenerInvoker<T>(action));
    }

    public void AddListener<T>(Action<T> action) where T : IEvent => AddEventsListener(action);

    /// <summary>Removes every entry of <typeparamref name="T"/> that calls <paramref name="action"/>.</summary>
    public void RemoveListener<T>(Action<T> action) where T : IEvent => RemoveEventsListener(action);

    public static void RemoveEventsListener<T>(Action<T> action) where T : IEvent
    {
        if (Listeners().TryGetValue(typeof(T), out var list))
            list.RemoveAll(l => l.Calls(action));
    }

    internal static int ListenerCount<T>() where T : IEvent =>
        Listeners().TryGetValue(typeof(T), out var list) ? list.Count : 0;

    /// <summary>The listeners of <typeparamref name="T"/> in the order they are called.</summary>
    internal static IReadOnlyList<Delegate> ListenersOf<T>() where T : IEvent =>
        Listeners().TryGetValue(typeof(T), out var list) ? list.Select(l => l.listener).ToArray() : Array.Empty<Delegate>();

    // Without a runtime nothing can be dispatched, so what is added then is kept nowhere.
    private static Dictionary<Type, List<IEventListenerInvoker>> Listeners() => _eventListeners.ValueIfRunning ?? new();

    /// <summary>The method names of every event record of the client, made once (start-up makes it on a worker).</summary>
    public static IReadOnlyDictionary<string, Type> eventsByMethodName =>
        System.Threading.LazyInitializer.EnsureInitialized(ref _methodMap, EventRecords.ByMethodName);

    partial void OnCreatedEvents() => _eventsByMethodName = new Dictionary<string, Type>(eventsByMethodName, StringComparer.Ordinal);

    partial void SetupEventDependencies()
    {
        // Wiring again (a second start-up pass) must not call the ping listener twice.
        RemoveListener<Ping>(PingDataReceived);
        AddListener<Ping>(PingDataReceived);
    }

    public void PingDataReceived(Ping ping) => onPingDataReceived.Dispatch(ping);

    /// <summary>Debug: processes <paramref name="text"/> as if the server had sent it; development builds only.</summary>
    public void SendFakeSocketMessageSelf(string text)
    {
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false))
        {
            Log.Warning("Fake socket messages are refused outside development builds");
            return;
        }
        Log.Warning("Fake Socket message sended: " + text);
        OnSocketsRecieved(text);
    }

    /// <summary>Processes one received frame; a failure is reported, logged and kept for a waiting session start.</summary>
    public void OnSocketsRecieved(string text)
    {
        var settings = _settings;
        try
        {
            if (settings.testSocketMessageFail)
                text = TestSocketMessage;
            if (settings.socketsVerboseLogging)
                Log.Warning("Socket received: " + text);
            ProcessFrame(text);
        }
        catch (Exception e)
        {
            Statistic.SendError(ErrorsKeys.cantProcessSocket, e.Message);
            // One short line, limited by rate: a server may send a bad frame every frame.
            _unreadableFrames.Report("Failed to process socket message:" + text + ", error:" + e.Message + "," + e.Source);
            _socketConnectionError = e.Message;
        }
    }

    private void ProcessFrame(string text)
    {
        var frame = JObject.Parse(text);
        if (frame.TryGetValue("version", out var version))
            _ = version.ToObject<int>();
        var method = frame.TryGetValue("method", out var methodToken) ? methodToken.ToObject<string>() : null;
        if (frame.TryGetValue("error", out var error))
            throw new InvalidOperationException("Error in message: " + error.ToString(Formatting.None));
        if (method == null)
            throw new InvalidOperationException("The frame has no method");
        if (!_eventsByMethodName.TryGetValue(method, out var type))
        {
            _unknownEvents.Report("Failed to process received event: " + method + ", can't create event object");
            return;
        }
        if (!frame.TryGetValue("data", out var data))
            return;
        if (data.Type == JTokenType.Null)
            throw new InvalidOperationException("The data of \"" + method + "\" is null");
        var record = (IEvent?)data.ToObject(type, EventReader)
                     ?? throw new InvalidOperationException("The data of \"" + method + "\" could not be read");
        record.OnDeserialized(data);
        if (Listeners().TryGetValue(type, out var listeners))
        {
            // A listener may add or remove listeners; this frame goes to those registered when it arrived.
            foreach (var listener in listeners.ToArray())
                listener.Invoke(record);
        }
        if (record is SessionStart sessionStart)
            OnSocketSessionStartReceived(sessionStart);
    }
}
