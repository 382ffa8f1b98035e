namespace Norvane.Socnet;

/// <summary>
/// The VK client: a signed-in flag, a login that ends with <see cref="LoggedIn"/> or <see cref="AccessDenied"/>, a
/// logout that ends with <see cref="LoggedOut"/>, API method calls and the current token. Events and callbacks may
/// come on any thread.
/// </summary>
public interface IVkontakteSignInClient
{
    bool IsLoggedIn { get; }

    event Action? LoggedIn;

    /// <summary>The login was refused or cancelled; the sender and the error.</summary>
    event Action<object, VkontakteError>? AccessDenied;

    event Action? LoggedOut;

    void Login();

    void Logout();

    /// <summary>Calls the method of <see cref="VkontakteRequest.methodUrl"/>; the request holds the error or the body when its callback runs.</summary>
    void Call(VkontakteRequest request);

    /// <summary>The current token's text; none when signed out.</summary>
    string? AccessToken { get; }
}
