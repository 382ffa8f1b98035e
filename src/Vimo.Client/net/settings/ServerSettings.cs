namespace Vimo.Network;

/// <summary>One backend server the build may talk to.</summary>
[Serializable]
public class ServerSettings
{
    public string name = "";

    /// <summary>Base URL of the HTTP API; request paths are appended to it directly.</summary>
    public string serverUrl = "";

    public string socketUrl = "";

    /// <summary>HTTP Basic credentials; never written in code, they come from <see cref="ServerCredentials"/>.</summary>
    public string username = "";

    public string password = "";

    /// <summary>Where the event logger posts its packs: the statistics collector of this server. Empty: statistics go nowhere.</summary>
    public string statisticsUrl = "";

    /// <summary>The event logger's domain for this server: the source name of every event.</summary>
    public string statisticsDomain = "";

    /// <summary>
    /// A development build sends its statistics to this entry's collector too (the local backend's, which keeps them
    /// on the machine); for any other entry a development build sends none.
    /// </summary>
    public bool developmentStatistics;
}
