using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo.Platform;

/// <summary>
/// One sign-in the way native programs do it (OAuth 2.0 authorization code with PKCE, RFC 7636, in the system browser
/// with a loopback redirect, RFC 8252): a listener on 127.0.0.1 at a free port, the authorization address opened in the
/// browser, the redirect checked against this sign-in's "state", then the code exchanged at the token address.
/// </summary>
public sealed class LoopbackAuthorization
{
    public const string RedirectPath = "/signin";
    private const int MaxRequestHeadBytes = 16 * 1024;
    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan TokenRequestTimeout = TimeSpan.FromSeconds(30);

    private readonly SignInProviderSettings _provider;
    private readonly TcpListener _listener;
    private readonly string _state;
    private readonly string _verifier;

    private LoopbackAuthorization(SignInProviderSettings provider)
    {
        _provider = provider;
        _state = RandomText(16);
        _verifier = RandomText(32);
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        RedirectUri = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + RedirectPath;
    }

    public string RedirectUri { get; }

    /// <summary>The address the browser is sent to.</summary>
    public string AuthorizationUrl
    {
        get
        {
            var query = new List<(string, string)>
            {
                ("response_type", "code"),
                ("client_id", _provider.clientId),
                ("redirect_uri", RedirectUri),
                ("state", _state),
                ("code_challenge", Challenge(_verifier)),
                ("code_challenge_method", "S256"),
            };
            if (_provider.scope.Length > 0)
                query.Insert(3, ("scope", _provider.scope));
            var url = _provider.authorizationUrl;
            return url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + FormText(query);
        }
    }

    /// <summary>
    /// Opens the browser and waits for the redirect, then exchanges the code. Ends denied when the player refused or
    /// closed the sign-in or <paramref name="timeout"/> passed, failed when the browser could not be opened or the token
    /// exchange failed. Call on the main thread; the outcome comes on a worker.
    /// </summary>
    public static Task<AuthorizationOutcome> RunAsync(SignInProviderSettings provider, IUrlOpener? opener, TimeSpan timeout, CancellationToken cancel) =>
        RunAsync(provider, opener, timeout, cancel, null);

    /// <summary>
    /// As above; when the browser could not be opened and <paramref name="noBrowser"/> is given, it is told the address
    /// at once (on a worker) and the sign-in goes on waiting for the redirect of that address opened by hand, until
    /// <paramref name="timeout"/> or <paramref name="cancel"/>.
    /// </summary>
    public static Task<AuthorizationOutcome> RunAsync(SignInProviderSettings provider, IUrlOpener? opener, TimeSpan timeout, CancellationToken cancel,
        Action<string>? noBrowser)
    {
        LoopbackAuthorization flow;
        try
        {
            flow = new LoopbackAuthorization(provider);
        }
        catch (SocketException e)
        {
            return Task.FromResult(AuthorizationOutcome.Failed("no loopback port for the sign-in: " + e.SocketErrorCode));
        }
        var address = flow.AuthorizationUrl;
        if (noBrowser == null)
        {
            if (opener == null || !opener.OpenUrl(address))
            {
                flow._listener.Stop();
                return Task.FromResult(AuthorizationOutcome.Failed("the browser could not be opened"));
            }
        }
        else if (opener == null)
            noBrowser(address);
        else
            opener.OpenUrl(address, opened =>
            {
                if (!opened)
                    noBrowser(address);
            });
        return flow.CompleteAsync(timeout, cancel);
    }

    private async Task<AuthorizationOutcome> CompleteAsync(TimeSpan timeout, CancellationToken cancel)
    {
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        waiting.CancelAfter(timeout);
        string? code;
        try
        {
            var redirect = await WaitForRedirectAsync(waiting.Token).ConfigureAwait(false);
            if (redirect.error != null)
                return AuthorizationOutcome.Denied(redirect.error);
            code = redirect.code;
        }
        catch (OperationCanceledException)
        {
            return AuthorizationOutcome.Denied(cancel.IsCancellationRequested ? "canceled" : "timeout");
        }
        finally
        {
            // A redirect that comes after this point finds no one listening.
            _listener.Stop();
        }
        return await ExchangeAsync(code!, cancel).ConfigureAwait(false);
    }

    // Answers every request on the loopback port until one carries this sign-in's state. Connections are served side by
    // side: a browser may open one it never sends on.
    private async Task<(string? code, string? error)> WaitForRedirectAsync(CancellationToken cancel)
    {
        var redirect = new TaskCompletionSource<(string?, string?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        using (cancel.Register(() => redirect.TrySetCanceled(cancel)))
        {
            _ = AcceptAsync(redirect, stop.Token);
            try
            {
                return await redirect.Task.ConfigureAwait(false);
            }
            finally
            {
                await stop.CancelAsync().ConfigureAwait(false);
            }
        }
    }

    private async Task AcceptAsync(TaskCompletionSource<(string?, string?)> redirect, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await _listener.AcceptTcpClientAsync(cancel).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = ServeAsync(connection, redirect, cancel);
        }
    }

    private async Task ServeAsync(TcpClient connection, TaskCompletionSource<(string?, string?)> redirect, CancellationToken cancel)
    {
        using var _ = connection;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(ConnectionTimeout);
        try
        {
            var stream = connection.GetStream();
            var target = await ReadRequestTargetAsync(stream, timeout.Token).ConfigureAwait(false);
            var (status, message, end) = Judge(target);
            await RespondAsync(stream, status, message, timeout.Token).ConfigureAwait(false);
            if (end is { } answer)
                redirect.TrySetResult(answer);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // A connection that says nothing, or goes away, changes nothing.
        }
    }

    // What one request to the loopback port is answered with, and whether it ends the sign-in.
    private (int status, string message, (string? code, string? error)? end) Judge(string? target)
    {
        if (target == null || !target.StartsWith(RedirectPath, StringComparison.Ordinal) ||
            (target.Length > RedirectPath.Length && target[RedirectPath.Length] != '?'))
            return (404, "Not found.", null);
        var query = ParseQuery(target[RedirectPath.Length..].TrimStart('?'));
        // A redirect without this sign-in's state may come from anyone: refuse it and keep waiting.
        if (!query.TryGetValue("state", out var state) || !FixedTimeEquals(state, _state))
            return (400, "This answer does not belong to the sign-in the game started.", null);
        if (query.TryGetValue("error", out var error))
            return (200, "Sign-in cancelled. You can close this window and return to the game.", (null, error.Length > 0 ? error : "access_denied"));
        if (!query.TryGetValue("code", out var code) || code.Length == 0)
            return (400, "The answer carries no authorization code.", null);
        return (200, "Signed in. You can close this window and return to the game.", (code, null));
    }

    private async Task<AuthorizationOutcome> ExchangeAsync(string code, CancellationToken cancel)
    {
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "authorization_code",
            ["code"] = code,
            ["redirect_uri"] = RedirectUri,
            ["client_id"] = _provider.clientId,
            ["code_verifier"] = _verifier,
        });
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TokenRequestTimeout);
        try
        {
            using var post = new HttpRequestMessage(HttpMethod.Post, _provider.tokenUrl) { Content = form };
            // Headers only: the body is read under the bound every reply has.
            using var response = await HttpPlatform.client.SendAsync(post, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            var body = await BoundedBody.ReadTextAsync(response, timeout.Token).ConfigureAwait(false);
            var json = ParseObject(body);
            if (!response.IsSuccessStatusCode)
                return AuthorizationOutcome.Failed("the token request was refused (" + (int)response.StatusCode + " " + ((string?)json?["error"] ?? "") + ")");
            if (json == null || string.IsNullOrEmpty((string?)json["access_token"]))
                return AuthorizationOutcome.Failed("the token answer holds no access token");
            foreach (var name in new[] { "access_token", "id_token", "refresh_token" })
                LogMask.AddSecret((string?)json[name]);
            return AuthorizationOutcome.Granted(json);
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested ? AuthorizationOutcome.Denied("canceled") : AuthorizationOutcome.Failed("the token request timed out");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidDataException or IOException)
        {
            return AuthorizationOutcome.Failed("the token request failed: " + e.Message);
        }
    }

    private static async Task<string?> ReadRequestTargetAsync(NetworkStream stream, CancellationToken cancel)
    {
        var head = new List<byte>();
        var buffer = new byte[1024];
        while (head.Count < MaxRequestHeadBytes)
        {
            var read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0)
                break;
            head.AddRange(buffer.AsSpan(0, read).ToArray());
            if (Encoding.ASCII.GetString(head.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal))
                break;
        }
        var firstLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        var parts = firstLine.Split(' ');
        return parts.Length == 3 && parts[0] == "GET" ? parts[1] : null;
    }

    private static async Task RespondAsync(NetworkStream stream, int status, string message, CancellationToken cancel)
    {
        var html = "<!doctype html><html><head><meta charset=\"utf-8\"><title>Vimo</title></head><body><p>" +
                   WebUtility.HtmlEncode(message) + "</p></body></html>";
        var body = Encoding.UTF8.GetBytes(html);
        var reason = status switch { 200 => "OK", 400 => "Bad Request", _ => "Not Found" };
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + " " + reason + "\r\nContent-Type: text/html; charset=utf-8\r\n" +
                                           "Content-Length: " + body.Length + "\r\nCache-Control: no-store\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(head, cancel).ConfigureAwait(false);
            await stream.WriteAsync(body, cancel).ConfigureAwait(false);
        }
        catch (IOException)
        {
            // The browser went away; the redirect's content is what counts.
        }
    }

    internal static Dictionary<string, string> ParseQuery(string query)
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in query.Split('&'))
        {
            if (piece.Length == 0)
                continue;
            var equals = piece.IndexOf('=');
            var name = Decode(equals < 0 ? piece : piece[..equals]);
            pairs.TryAdd(name, Decode(equals < 0 ? "" : piece[(equals + 1)..]));
        }
        return pairs;
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    internal static string FormText(IEnumerable<(string Name, string Value)> pairs) =>
        string.Join("&", pairs.Select(p => Uri.EscapeDataString(p.Name) + "=" + Uri.EscapeDataString(p.Value)));

    /// <summary>The S256 code challenge of <paramref name="verifier"/> (RFC 7636, 4.2).</summary>
    public static string Challenge(string verifier) => Base64Url(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)));

    private static string RandomText(int bytes) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    private static string Base64Url(byte[] data) => Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    private static JObject? ParseObject(string body)
    {
        try
        {
            return JToken.Parse(body) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
