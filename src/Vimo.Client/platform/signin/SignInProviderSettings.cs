namespace Vimo.Platform;

/// <summary>
/// Where one network signs players in on the desktop: its OAuth 2.0 authorization and token addresses, the address its
/// API calls are made under, and this program's client id there. No client secret: the desktop is a public client
/// and proves itself with PKCE.
/// </summary>
public sealed class SignInProviderSettings
{
    public string authorizationUrl = "";
    public string tokenUrl = "";
    public string apiUrl = "";
    public string clientId = "";

    /// <summary>The scopes asked for, separated by spaces; empty for the network's default.</summary>
    public string scope = "";

    /// <summary>True when every address is an absolute http(s) address and the client id is given.</summary>
    public bool isComplete =>
        clientId.Length > 0 && IsWebAddress(authorizationUrl) && IsWebAddress(tokenUrl) && IsWebAddress(apiUrl);

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
