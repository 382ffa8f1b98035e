namespace Vimo.LocalBackend;

/// <summary>The sessions "api/session" handed out, looked up again by the socket's "session.start".</summary>
internal sealed class SessionRegistry
{
    internal sealed record Session(string SessionId, ulong UserId);

    private readonly object _gate = new();
    private readonly Dictionary<(string SocialId, string AccessToken), Session> _sessions = [];

    public Session Open(string socialId, string accessToken, ulong userId)
    {
        var session = new Session(Guid.NewGuid().ToString("N"), userId);
        lock (_gate)
            _sessions[(socialId, accessToken)] = session;
        return session;
    }

    /// <summary>The latest session of this sign-in; none when the player never opened one over HTTP.</summary>
    public Session? Find(string socialId, string accessToken)
    {
        lock (_gate)
            return _sessions.GetValueOrDefault((socialId, accessToken));
    }

    public void Clear()
    {
        lock (_gate)
            _sessions.Clear();
    }
}
