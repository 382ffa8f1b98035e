using Norvane.Utils;

namespace Vimo.Network;

/// <summary>
/// The build's backend servers and every switch of the backend connection. Readers look at it each time they
/// need it, so a change takes effect at the next request or socket opening.
/// </summary>
public class BackendConnectionSettings : SingletonComponent<BackendConnectionSettings>
{
    public string requestsAdditionalHeaderKey = "";
    public string requestsAdditionalHeaderValue = "";
    public List<ServerSettings> serversSettings = new();
    public string defaultServerName;
    public bool selectServerOnStart;
    public float socketPingDelay;
    public bool enableMsgPack;
    public bool urlVerboseLogging;
    public bool urlResponseJsonErrorsLogging;
    public bool socketsVerboseLogging;
    public bool testSocketMessageFail;
    public bool testConnectionFail;
    public bool testSocketsDisconnect;
    public bool testCommandsFail;
    public bool testNoInternet;

    private ServerSettings? _currentServerSettings;

    public BackendConnectionSettings()
    {
        socketPingDelay = 60;
        defaultServerName = "Product";
    }

    /// <summary>The current entry's name; writing selects the first entry of that exact name, or none.</summary>
    public string CurrentServer
    {
        get => _currentServerSettings?.name ?? "";
        set => _currentServerSettings = serversSettings.FirstOrDefault(s => string.Equals(s.name, value, StringComparison.Ordinal));
    }

    public ServerSettings? currentServerSettings => _currentServerSettings;

    public string serverUrl => Current.serverUrl;
    public string socketUrl => Current.socketUrl;
    public string username => Current.username;
    public string password => Current.password;

    private ServerSettings Current =>
        _currentServerSettings ?? throw new InvalidOperationException("No current backend server (\"" + defaultServerName + "\" is not in the list)");

    protected override void OnCreated()
    {
        base.OnCreated();
        CurrentServer = defaultServerName;
    }
}
