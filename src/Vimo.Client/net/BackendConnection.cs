using System.Runtime.Serialization;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Network;

/// <summary>
/// The client's connection to the backend: the request road every API call takes, the WebSocket session that
/// carries the server's events, and their dispatch to typed listeners.
/// </summary>
public partial class BackendConnection : ValidatedComponent
{
    public enum State
    {
        Disconnected = 0,
        Connecting = 1,
        Connected = 2,
    }

    /// <summary>The reply envelope: the typed response and the player's status.</summary>
    [DataContract]
    public class ServerResponseData<T>
    {
        [DataMember(Name = "response")]
        public T? response = NewResponse();

        /// <summary>None when the reply carried no status: the player model is then left as it was.</summary>
        [DataMember(Name = "status")]
        public ServerResponseUserStatus? status;

        private static T? NewResponse()
        {
            var type = typeof(T);
            if (type == typeof(string) || type.IsAbstract || type.IsInterface)
                return default;
            if (type.IsValueType)
                return default;
            return type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance<T>() : default;
        }
    }

    private PlayerStats? _playerStats;
    private BackendRequestsCache? _requestsCache;

    public State currentState { get; private set; } = State.Disconnected;

    public BackendRequestsCache requestsCache => _requestsCache ??= CreateCache();

    private static BackendConnectionSettings _settings => BackendConnectionSettings.instance;

    /// <summary>Keeps the player model, whose status every successful reply updates.</summary>
    public void SetupDependencies(PlayerStats playerStats)
    {
        _playerStats = playerStats;
        SetupEventDependencies();
    }

    partial void SetupEventDependencies();

    protected override void OnCreated()
    {
        base.OnCreated();
        _requestsCache ??= CreateCache();
        OnCreatedEvents();
    }

    private static BackendRequestsCache CreateCache()
    {
        var services = Runtime.Current.Services;
        var folder = services.TryGet<IDataPaths>()?.PersistentDataPath ?? Path.Combine(AppContext.BaseDirectory, "data");
        var work = services.TryGet<IBackgroundWork>() ?? new ThreadPoolWork();
        return new BackendRequestsCache(folder, () => applicationVersion(), work);
    }

    /// <summary>The application version the cache stamps its entries with (tests replace it).</summary>
    internal static Func<string> applicationVersion = () => Vimo.Version.current;

    partial void OnCreatedEvents();
}
