using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Platform;

namespace Vimo.Desktop;

/// <summary>
/// The networks a development server signs in itself, as the local backend does when it runs on its own: it lists them
/// at <see cref="OAuthControl.NetworksPath"/>. Only the names are taken from the reply; every address is built under the
/// server's own base URL, so a server can only send the player's sign-in to itself.
/// </summary>
public static class ServerSignIn
{
    public static readonly TimeSpan AskTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The sign-in settings of the given networks of the server at <paramref name="baseUrl"/>; unknown names are left out.</summary>
    public static SignInSettings Settings(string baseUrl, IEnumerable<string> networks)
    {
        SignInProviderSettings Network(string code) => new()
        {
            authorizationUrl = baseUrl + OAuthControl.AuthorizePath(code),
            tokenUrl = baseUrl + OAuthControl.TokenPath(code),
            apiUrl = baseUrl + OAuthControl.ApiPath(code),
            clientId = OAuthControl.ClientId,
        };
        var named = networks.ToHashSet(StringComparer.Ordinal);
        SignInProviderSettings? If(string code) => named.Contains(code) ? Network(code) : null;
        return new SignInSettings { google = If("gg"), facebook = If("fb"), vkontakte = If("vk"), odnoklassniki = If("ok") };
    }

    /// <summary>
    /// Asks the server which networks it signs in. A server that lists none, does not answer in time or answers
    /// something else gives an empty list and the reason.
    /// </summary>
    public static async Task<(IReadOnlyList<string> Networks, string? Failure)> AskAsync(Uri baseUrl, HttpMessageHandler? handler = null)
    {
        using var http = handler != null ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
        http.Timeout = AskTimeout;
        http.MaxResponseContentBufferSize = 64 * 1024;
        try
        {
            using var reply = await http.GetAsync(new Uri(baseUrl, OAuthControl.NetworksPath)).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                return ([], "it answered " + (int)reply.StatusCode);
            return (Parse(await reply.Content.ReadAsStringAsync().ConfigureAwait(false)), null);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game still starts: with the build's own networks.
            return ([], e is TaskCanceledException ? "it did not answer in time" : e.Message);
        }
    }

    /// <summary>The known network names of a reply {"networks": [...]}.</summary>
    public static IReadOnlyList<string> Parse(string body)
    {
        if (JToken.Parse(body) is not JObject { } reply || reply["networks"] is not JArray list)
            return [];
        return list.Where(t => t.Type == JTokenType.String).Select(t => (string)t!).Where(OAuthControl.Networks.Contains).Distinct().ToArray();
    }

    /// <summary>True when the build names no network of its own to sign in with.</summary>
    public static bool NamesNone(SignInSettings settings) =>
        new[] { settings.google, settings.facebook, settings.vkontakte, settings.odnoklassniki }.All(p => p is not { isComplete: true });
}
