/*
 * Signs in to Facebook through the base class's browser flow and sends Graph requests with the
 * token that class keeps. Being logged in means no more than holding a token, which may turn out
 * to be refused at the next request. Logging out or a 401 answer drops it and also gives up a
 * sign-in still waiting for the browser.
 */
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>Facebook on the desktop: the browser sign-in with the read permissions as scope, Graph requests over HTTP.</summary>
public sealed class DesktopFacebookSignInClient : DesktopSignInClient, IFacebookSignInClient
{
    public DesktopFacebookSignInClient(Runtime runtime, SignInProviderSettings provider, TimeSpan browserTimeout)
        : base(runtime, "fb", provider, browserTimeout)
    {
    }

    public bool IsLoggedIn => token != null;

    public string? AccessToken => token;

    public void Init(Action onInitComplete) => OnMain(onInitComplete);

    /// <summary>
    /// A scope in the settings replaces the caller's permissions; without one, "email" and
    /// "user_friends" are asked for as "email,user_friends".
    /// </summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback) =>
        SignInWithBrowser(provider.scope.Length > 0 ? provider.scope : string.Join(",", permissions), keepToken: true, outcome =>
            callback(new FacebookLoginResult(outcome.failure, outcome.denied != null)));

    public void API(string query, Action<FacebookGraphResult> callback)
    {
        if (token == null)
        {
            OnMain(() => callback(new FacebookGraphResult("no session", null)));
            return;
        }
        Get(query.TrimStart('/'), signed: true, answer =>
        {
            if (answer.isSuccess)
            {
                callback(new FacebookGraphResult(null, answer.body));
                return;
            }
            // A refused token is dead: the next login asks the browser again.
            if (answer.status == 401)
                ForgetToken();
            // The error text in Graph's body comes first, then the transport's failure, then the
            // bare status, such as "HTTP 500".
            var message = (string?)(answer.json as JObject)?["error"]?["message"];
            callback(new FacebookGraphResult(message ?? answer.failure ?? "HTTP " + answer.status, null));
        });
    }

    public void LogOut() => ForgetToken();
}
