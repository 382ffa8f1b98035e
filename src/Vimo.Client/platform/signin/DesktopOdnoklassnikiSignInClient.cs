/*
 * Signs in to Odnoklassniki through the base class's browser flow and calls its REST methods with
 * the token kept there. The user queries and Api all go through Method, which builds the address
 * and drops a refused token before the caller hears of it. Error then judges the answer by its
 * body as well as its status, and each caller turns the JSON into its own result.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>
/// Odnoklassniki on the desktop: the browser sign-in, REST methods over HTTP ("photos.getAlbums" as
/// "photos/getAlbums?..." under the API address), signed calls carrying the token.
/// </summary>
public sealed class DesktopOdnoklassnikiSignInClient : DesktopSignInClient, IOdnoklassnikiSignInClient
{
    public DesktopOdnoklassnikiSignInClient(Runtime runtime, SignInProviderSettings provider, TimeSpan browserTimeout)
        : base(runtime, "ok", provider, browserTimeout)
    {
    }

    public bool IsLoggedIn => token != null;

    public string? AccessToken => token;

    public void Init(Action<bool> onInitialized) => OnMain(() => onInitialized(true));

    /// <summary>
    /// A denial, which includes a timeout, is reported as Closed; Failed is left for an exchange
    /// that broke down.
    /// </summary>
    public void Authorize(Action<OdnoklassnikiAuthorization> done) => SignInWithBrowser(provider.scope, keepToken: true, outcome =>
        done(outcome.tokens != null ? OdnoklassnikiAuthorization.Authorized
            : outcome.denied != null ? OdnoklassnikiAuthorization.Closed
            : OdnoklassnikiAuthorization.Failed));

    public void Logout() => ForgetToken();

    public void GetCurrentUser(IReadOnlyList<string> fields, Action<OdnoklassnikiUser?> done)
    {
        // Without fields the query stays empty, so Method adds no "?" to the path.
        var query = fields.Count > 0 ? new[] { ("fields", string.Join(",", fields)) } : Array.Empty<(string, string)>();
        Method("users.getCurrentUser", query, true, answer =>
            done(Error(answer) == null && answer.json is JObject user ? user.ToObject<OdnoklassnikiUser>() : null));
    }

    public void GetUserInfo(IReadOnlyList<string> userIds, IReadOnlyList<string> fields, bool emptyPictures, Action<List<OdnoklassnikiUser>?> done)
    {
        var query = new[] { ("uids", string.Join(",", userIds)), ("fields", string.Join(",", fields)), ("emptyPictures", emptyPictures ? "true" : "false") };
        // Null means the call failed or the answer was no list; an empty list is a successful
        // answer without users.
        Method("users.getInfo", query, true, answer =>
            done(Error(answer) == null && answer.json is JArray users ? users.ToObject<List<OdnoklassnikiUser>>() : null));
    }

    public void Api(string method, IReadOnlyList<KeyValuePair<string, string>> parameters, bool signed, Action<OdnoklassnikiResponse> done) =>
        Method(method, parameters.Select(p => (p.Key, p.Value)).ToArray(), signed, answer =>
        {
            // String items lose their JSON quotes and others become compact JSON: ["12",{"a":1}]
            // gives 12 and {"a":1}. An answer that is no array leaves the items null.
            var items = answer.json is JArray list ? list.Select(i => i.Type == JTokenType.String ? (string)i! : i.ToString(Formatting.None)).ToList() : null;
            // The error and the body can both be set, when a successful status carries an
            // error_code.
            done(new OdnoklassnikiResponse(Error(answer), answer.isSuccess ? answer.body : null, items));
        });

    private void Method(string method, (string, string)[] query, bool signed, Action<ProviderAnswer> done)
    {
        var path = method.Replace('.', '/');
        Get(query.Length > 0 ? path + "?" + LoopbackAuthorization.FormText(query) : path, signed, answer =>
        {
            // A refused session is dead: the next sign-in asks the browser again.
            if (answer.status == 401)
                ForgetToken();
            // Called after the token is dropped, so a callback that reads IsLoggedIn after a 401
            // sees false.
            done(answer);
        });
    }

    // The API's error text ("error_msg"), or the transport's; none on success.
    private static string? Error(ProviderAnswer answer)
    {
        // The body is checked before the status, so an error sent with a successful status still
        // counts. An error_code of 7 without error_msg reads "error 7".
        if (answer.json is JObject body && body["error_code"] != null)
            return (string?)body["error_msg"] ?? "error " + body["error_code"];
        return answer.isSuccess ? null : answer.failure ?? "HTTP " + answer.status;
    }
}
