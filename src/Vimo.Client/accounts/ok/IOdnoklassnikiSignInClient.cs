namespace Norvane.Socnet;

/// <summary>
/// The Odnoklassniki client: an authorisation, the current user, user info, and API calls signed with the user's
/// session. Callbacks may come on any thread.
/// </summary>
public interface IOdnoklassnikiSignInClient
{
    /// <summary>Prepares the client; <paramref name="onInitialized"/> is called once when it is ready.</summary>
    void Init(Action<bool> onInitialized);

    /// <summary>True while the client holds an authorised user.</summary>
    bool IsLoggedIn { get; }

    void Authorize(Action<OdnoklassnikiAuthorization> done);

    void Logout();

    string? AccessToken { get; }

    /// <summary>The authorised user's record; none when the client has none.</summary>
    void GetCurrentUser(IReadOnlyList<string> fields, Action<OdnoklassnikiUser?> done);

    void GetUserInfo(IReadOnlyList<string> userIds, IReadOnlyList<string> fields, bool emptyPictures, Action<List<OdnoklassnikiUser>?> done);

    void Api(string method, IReadOnlyList<KeyValuePair<string, string>> parameters, bool signed, Action<OdnoklassnikiResponse> done);
}
