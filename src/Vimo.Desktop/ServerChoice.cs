namespace Vimo.Desktop;

/// <summary>
/// The server the client talks to: a name from the build's server list ("local" starts the local backend), or
/// an HTTP base URL with the socket URL derived from it or given.
/// </summary>
public sealed record ServerChoice(string? Name, Uri? BaseUrl, Uri? SocketUrl)
{
    public bool IsUrl => BaseUrl != null;

    /// <summary>ws:// (or wss:// for https) on the base URL's host and port, path "/socket".</summary>
    public static Uri DeriveSocketUrl(Uri baseUrl)
    {
        var b = new UriBuilder(baseUrl)
        {
            Scheme = baseUrl.Scheme == Uri.UriSchemeHttps ? "wss" : "ws",
            Path = "/socket",
            Query = "",
            Fragment = "",
        };
        if (baseUrl.IsDefaultPort)
            b.Port = -1;
        return b.Uri;
    }

    public override string ToString() => Name ?? $"{BaseUrl} (socket {SocketUrl})";
}
