namespace Norvane.Socnet;

/// <summary>
/// The Facebook client: a session, a login with read permissions, Graph API requests (GET) and the current access
/// token. Callbacks may come on any thread.
/// </summary>
public interface IFacebookSignInClient
{
    /// <summary>Prepares the client; <paramref name="onInitComplete"/> is called once when it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>True while the client holds a signed-in session.</summary>
    bool IsLoggedIn { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);

    /// <summary>A Graph API GET of <paramref name="query"/>, a path with its query, sent as written.</summary>
    void API(string query, Action<FacebookGraphResult> callback);

    /// <summary>The current access token's text; none without a session.</summary>
    string? AccessToken { get; }

    void LogOut();
}
