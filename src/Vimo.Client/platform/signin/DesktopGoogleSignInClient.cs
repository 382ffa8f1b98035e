using System.Text;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>
/// Google sign-in on the desktop: an OpenID Connect sign-in in the browser each time, the account read from the ID
/// token the token endpoint hands this client directly. Nothing is kept: the next sign-in asks the browser again.
/// </summary>
public sealed class DesktopGoogleSignInClient : DesktopSignInClient, IGoogleSignInClient
{
    private bool _requestIdToken = true;

    public DesktopGoogleSignInClient(Runtime runtime, SignInProviderSettings provider, TimeSpan browserTimeout)
        : base(runtime, "gg", provider, browserTimeout)
    {
    }

    // The desktop signs in as its own OAuth client (the settings' client id); the phone builds' web client id has no part in it.
    public void Configure(string webClientId, bool requestIdToken) => _requestIdToken = requestIdToken;

    public Task<GoogleSignInUser> SignIn()
    {
        var signedIn = new TaskCompletionSource<GoogleSignInUser>(TaskCreationOptions.RunContinuationsAsynchronously);
        var scope = provider.scope.Length > 0 ? provider.scope : _requestIdToken ? "openid profile email" : "profile";
        SignInWithBrowser(scope, keepToken: false, outcome =>
        {
            if (outcome.denied != null)
                signedIn.TrySetCanceled();
            else if (outcome.tokens == null)
                signedIn.TrySetException(new GoogleSignInException(GoogleSignInStatusCode.NetworkError, outcome.failure ?? "sign-in failed"));
            else if (UserOf(outcome.tokens) is { } user)
                signedIn.TrySetResult(user);
            else
                signedIn.TrySetException(new GoogleSignInException(GoogleSignInStatusCode.DeveloperError, "the ID token is missing or made for another client"));
        });
        return signedIn.Task;
    }

    public void SignOut() => ForgetToken();

    /// <summary>The account an ID token names, when it is made for this client; none otherwise.</summary>
    private GoogleSignInUser? UserOf(JObject tokens)
    {
        var idToken = (string?)tokens["id_token"];
        var claims = idToken == null ? null : Claims(idToken);
        if (claims == null || string.IsNullOrEmpty((string?)claims["sub"]) || !IsForThisClient(claims["aud"]))
            return null;
        var picture = (string?)claims["picture"];
        return new GoogleSignInUser
        {
            UserId = (string)claims["sub"]!,
            IdToken = idToken!,
            DisplayName = (string?)claims["name"] ?? "",
            FamilyName = (string?)claims["family_name"] ?? "",
            Email = (string?)claims["email"] ?? "",
            ImageUrl = Uri.TryCreate(picture, UriKind.Absolute, out var uri) ? uri : null,
        };
    }

    private bool IsForThisClient(JToken? audience) => audience switch
    {
        JArray list => list.Any(a => (string?)a == provider.clientId),
        JValue one => (string?)one == provider.clientId,
        _ => false,
    };

    // The payload of a JSON web token (its second part, base64url).
    private static JObject? Claims(string jwt)
    {
        var parts = jwt.Split('.');
        if (parts.Length < 2)
            return null;
        try
        {
            var text = parts[1].Replace('-', '+').Replace('_', '/');
            text = text.PadRight(text.Length + (4 - text.Length % 4) % 4, '=');
            return JToken.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(text))) as JObject;
        }
        catch (Exception e) when (e is FormatException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
