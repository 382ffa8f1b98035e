/*
 * Runs each network's sign-in as a chain of requests that Answer routes by path. Authorize stores
 * a code in backend.Control.OAuth together with the PKCE challenge, redirect and expiry, and sends
 * it back in a redirect. Token redeems that code against the same values and issues an access
 * token. Later API calls carry the token as a bearer header, which Answer resolves to a network
 * before handing the call to NetworkApis. Codes and tokens live in the control object; the only
 * state here is the ID token key.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Everything under "oauth/NETWORK/": the authorization server of each network (the authorization code grant with
/// PKCE for loopback redirects only; the player approves at once unless a test said otherwise) and the network's API.
/// </summary>
internal static class OAuthEndpoint
{
    public const string Prefix = "oauth/";
    /// <summary>
    /// Added to backend.Time at issue and compared with the same clock in Token, so a clock a test
    /// moves also ages the codes.
    /// </summary>
    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The path must already begin with Prefix: it is cut off by length, unchecked.
    /// </summary>
    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        if (request.Path == OAuthControl.NetworksPath)
            return Json(200, new JObject { ["networks"] = new JArray(OAuthControl.Networks), ["client_id"] = OAuthControl.ClientId });
        // "oauth/vk/authorize" gives "vk" and "authorize"; the limit of 2 leaves later slashes in
        // the rest, and a bare "oauth/vk" gives an empty rest.
        var parts = request.Path[Prefix.Length..].Split('/', 2);
        var network = parts[0];
        var rest = parts.Length > 1 ? parts[1] : "";
        if (!OAuthControl.Networks.Contains(network))
            return Json(404, new JObject { ["error"] = "no such network" });
        if (rest == "authorize")
            return Authorize(request, backend, network);
        if (rest == "token")
            return Token(request, backend, network);
        // ApiPath returns a full path, so its prefix, network and slash are dropped to compare
        // with rest: for "vk", 6 + 2 + 1 = 9 characters.
        var api = OAuthControl.ApiPath(network)[(Prefix.Length + network.Length + 1)..];
        if (!rest.StartsWith(api, StringComparison.Ordinal))
            return Json(404, new JObject { ["error"] = "no such path" });
        var call = rest[api.Length..];
        // True only when the bearer token belongs to this very network. A mismatch is not answered
        // here; the flag goes on to the network's API.
        var player = backend.Control.OAuth.NetworkOf(Bearer(request)) == network;
        return network switch
        {
            "fb" => NetworkApis.Graph(request, backend, call, player),
            "vk" => NetworkApis.Vkontakte(request, backend, call, player),
            "ok" => NetworkApis.Odnoklassniki(request, backend, call, player),
            _ => Json(404, new JObject { ["error"] = "this network has no API here" }),
        };
    }

    internal static ServerReply Json(int status, JToken body) => new(status, body.ToString(Formatting.None));

    private static string? Bearer(RecordedRequest request)
    {
        var header = request.Header("Authorization");
        // The scheme is matched by exact case: "bearer x" counts as no token.
        return header != null && header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..] : null;
    }

    private static ServerReply Authorize(RecordedRequest request, EndpointContext backend, string network)
    {
        var redirect = request.QueryValue("redirect_uri") ?? "";
        // Where the answer would go is checked first: an unchecked address would hand codes to anyone.
        if (request.QueryValue("client_id") != OAuthControl.ClientId)
            return Json(400, new JObject { ["error"] = "invalid_client" });
        if (!IsLoopbackRedirect(redirect))
            return Json(400, new JObject { ["error"] = "invalid_request", ["error_description"] = "the redirect must be a loopback address" });

        var state = request.QueryValue("state");
        var challenge = request.QueryValue("code_challenge") ?? "";
        // From here the redirect is accepted, so errors travel to it as a 302 instead of a 400.
        // The order matters: TakeDenial is asked only once the request is otherwise valid, so a
        // malformed one never reaches a scripted denial. The 43 is the length of an unpadded
        // base64url SHA-256.
        string? error = null;
        if (request.QueryValue("response_type") != "code")
            error = "unsupported_response_type";
        else if (request.QueryValue("code_challenge_method") != "S256" || challenge.Length < 43)
            error = "invalid_request";
        else if (backend.Control.OAuth.TakeDenial(network))
            error = "access_denied";

        var answer = new List<(string, string)>();
        if (error != null)
            answer.Add(("error", error));
        else
            answer.Add(("code", backend.Control.OAuth.NewCode(new OAuthControl.IssuedCode(network, OAuthControl.ClientId, redirect, challenge,
                backend.Time.GetUtcNow() + CodeLifetime))));
        // Echoed on success and on error alike, so the client can match the answer to its request.
        if (state != null)
            answer.Add(("state", state));
        // A redirect that already has a query is extended: "/cb?x=1" continues with "&code=...",
        // "/cb" with "?code=...".
        var location = redirect + (redirect.Contains('?', StringComparison.Ordinal) ? "&" : "?") +
                       string.Join("&", answer.Select(p => Uri.EscapeDataString(p.Item1) + "=" + Uri.EscapeDataString(p.Item2)));
        return new ServerReply(302, "") { Headers = [new("Location", location), new("Cache-Control", "no-store")] };
    }

    private static ServerReply Token(RecordedRequest request, EndpointContext backend, string network)
    {
        if (request.Method != "POST")
            return Json(405, new JObject { ["error"] = "invalid_request" });
        // Grouping first keeps a repeated field from throwing in ToDictionary; its first value
        // wins. An absent field reads as "".
        var form = request.FormParts.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => Encoding.UTF8.GetString(g.First().Data), StringComparer.Ordinal);
        string Field(string name) => form.GetValueOrDefault(name) ?? "";
        if (Field("grant_type") != "authorization_code")
            return Json(400, new JObject { ["error"] = "unsupported_grant_type" });
        // Every mismatch gives the same invalid_grant. Client and redirect must equal, character
        // for character, what Authorize stored; a code is still good at the exact second it
        // expires.
        var code = backend.Control.OAuth.TakeCode(Field("code"));
        if (code == null || code.Network != network || code.Expires < backend.Time.GetUtcNow() || code.ClientId != Field("client_id") ||
            code.RedirectUri != Field("redirect_uri") || !PkceMatches(Field("code_verifier"), code.Challenge))
            return Json(400, new JObject { ["error"] = "invalid_grant" });

        var token = backend.Control.OAuth.NewToken(network);
        var answer = new JObject { ["access_token"] = token, ["token_type"] = "Bearer", ["expires_in"] = 3600 };
        if (network == "gg")
        {
            var idToken = IdToken(backend);
            backend.Control.OAuth.RecordIssued(idToken);
            answer["id_token"] = idToken;
        }
        if (network == "vk")
            answer["user_id"] = NetworkPlayers.VkontakteId;
        return Json(200, answer);
    }

    // RFC 8252, 7.3: a loopback IP literal (or "localhost") over plain HTTP, any port.
    private static bool IsLoopbackRedirect(string redirect) =>
        Uri.TryCreate(redirect, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback && uri.UserInfo.Length == 0;

    /// <summary>
    /// Hashes the verifier the way the client made its challenge and compares the texts; a
    /// challenge of another length simply fails to match.
    /// </summary>
    private static bool PkceMatches(string verifier, string challenge)
    {
        if (verifier.Length is < 43 or > 128)
            return false;
        var hashed = Base64Url(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(hashed), Encoding.ASCII.GetBytes(challenge));
    }

    // Signed with a key of this run only: the local backend is the only one that could check it.
    private static readonly byte[] IdTokenKey = RandomNumberGenerator.GetBytes(32);

    /// <summary>
    /// Joins header, claims and signature with dots; the HMAC covers the encoded first two parts,
    /// so neither may change after signing. The header's "alg" has to agree with the hash used
    /// below. BaseUrl must end in a slash for "iss" to come out right.
    /// </summary>
    private static string IdToken(EndpointContext backend)
    {
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        var claims = NetworkPlayers.GoogleClaims(backend.BaseUrl);
        claims["iss"] = backend.BaseUrl + "oauth/gg";
        claims["aud"] = OAuthControl.ClientId;
        claims["iat"] = now;
        claims["exp"] = now + 3600;
        var head = Base64Url(Encoding.UTF8.GetBytes("{\"alg\":\"HS256\",\"typ\":\"JWT\"}"));
        var body = Base64Url(Encoding.UTF8.GetBytes(claims.ToString(Formatting.None)));
        var signature = Base64Url(HMACSHA256.HashData(IdTokenKey, Encoding.ASCII.GetBytes(head + "." + body)));
        return head + "." + body + "." + signature;
    }

    /// <summary>
    /// Swaps the two characters that are special in URLs and drops padding: bytes FB FF give
    /// "+/8=", then "-_8". A 32-byte hash becomes 43 characters.
    /// </summary>
    private static string Base64Url(byte[] data) => Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
