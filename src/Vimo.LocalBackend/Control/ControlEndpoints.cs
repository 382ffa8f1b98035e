/*
 * Turns HTTP requests into calls on one BackendControl and writes what it reads there, or a short
 * acknowledgement, back as JSON. HandleAsync checks the caller, reads the body, and hands method,
 * route and body to RouteAsync, which passes some route groups to their own endpoint classes and
 * serves the others itself. A null result from routing means 404, and bad input surfaces as an
 * exception that becomes 400. The static helpers at the end turn body members into scripted
 * replies, answers and defaults.
 */
using System.Net;
using System.Net.WebSockets;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The control surface over HTTP, under "_control/", for tests and scripts outside the process.
/// Answered only to loopback peers that name the server by its own loopback address and port, and never to a
/// browser page (a request with an "Origin" header), so that no web page can steer the server or read the
/// recorded requests, not even through a name rebound to 127.0.0.1. Bodies and replies are JSON.
/// </summary>
internal sealed class ControlEndpoints
{
    public const string Prefix = "_control";

    private readonly BackendControl _control;

    public ControlEndpoints(BackendControl control) => _control = control;

    /// <summary>Only the machine itself may steer the server.</summary>
    internal static bool IsLoopbackPeer(IPAddress? address)
    {
        // A connection with no known address is refused, not taken for a local one.
        if (address == null)
            return false;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        return IPAddress.IsLoopback(address);
    }

    /// <summary>
    /// The "Host" a request names must be the server's own: its loopback address (or "localhost") and port. A page
    /// that rebinds its own name to 127.0.0.1 still sends that name.
    /// </summary>
    internal static bool IsOwnHost(string? host, int port)
    {
        // A request without a "Host" header arrives here as an empty string and is refused.
        if (string.IsNullOrEmpty(host))
            return false;
        // The port must be spelled out: on port 8080 the suffix is ":8080", so "localhost:8080"
        // leaves the name "localhost", while a bare "localhost" is refused.
        var suffix = ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!host.EndsWith(suffix, StringComparison.Ordinal))
            return false;
        // What is left is compared whole, not by its start, so "localhost.example:8080" does not
        // pass.
        var name = host[..^suffix.Length];
        return name == "127.0.0.1" || string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A request that names another host, or comes from a browser page: an "Origin" header, or a fetch the browser
    /// marks as cross-site. The game client sends neither; a link opened in the browser is "none".
    /// </summary>
    internal static bool IsForeignRequest(HttpContext context)
    {
        var headers = context.Request.Headers;
        // The port comes from the connection itself, so no configured port has to be kept in step.
        // The mere presence of "Origin" is enough to refuse, even with the value "null".
        if (!IsOwnHost(headers.Host.ToString(), context.Connection.LocalPort) || headers.ContainsKey("Origin"))
            return true;
        // A missing header reads as "" and passes, since clients other than browsers do not send
        // it. "same-site" is refused along with "cross-site", because a page on another localhost
        // port counts as same-site.
        var site = headers["Sec-Fetch-Site"].ToString();
        return site.Length > 0 && site != "none" && site != "same-origin";
    }

    public async Task HandleAsync(HttpContext context)
    {
        // Checked before the body is read, so a refused request is neither parsed nor routed.
        if (!IsLoopbackPeer(context.Connection.RemoteIpAddress) || IsForeignRequest(context))
        {
            await Reply(context, 403, new JObject { ["error"] = "the control surface answers loopback test clients only" });
            return;
        }

        // Mapped under the prefix: the path is what follows it.
        var route = (context.Request.Path.Value ?? "").Trim('/');
        JObject body;
        try
        {
            // Malformed text and valid JSON that is no object both end in the JsonException caught
            // below, and nothing has been changed at that point.
            body = await ReadBodyAsync(context);
        }
        catch (JsonException e)
        {
            await Reply(context, 400, new JObject { ["error"] = "body is not a JSON object: " + e.Message });
            return;
        }

        try
        {
            // Null means that no endpoint matched. Endpoints with nothing to report must therefore
            // return a token such as Ok(), or the caller is told 404 after the work was done.
            var result = await RouteAsync(context.Request.Method, route, body);
            if (result == null)
                await Reply(context, 404, new JObject { ["error"] = $"no control endpoint {context.Request.Method} {route}" });
            else
                await Reply(context, 200, result);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException or InvalidOperationException)
        {
            // These types are what bad members raise: a missing required one gives
            // ArgumentException, "abc" read as a number FormatException, and 3000000000 read as an
            // int OverflowException. Exceptions of other types pass through to the caller.
            await Reply(context, 400, new JObject { ["error"] = e.Message });
        }
    }

    /// <summary>
    /// The group tests come first, and each hands over the whole route with its group name still on
    /// it. Matching is case-sensitive.
    /// </summary>
    private async Task<JToken?> RouteAsync(string method, string route, JObject body)
    {
        // Testing for the bare name or the name with a slash lets "rooms" and "rooms/5" in but not
        // "roomsize".
        if (route == "rooms" || route.StartsWith("rooms/", StringComparison.Ordinal))
            return await RoomControlEndpoints.RouteAsync(_control.Rooms, method, route, body);
        if (route == "vimopass" || route.StartsWith("vimopass/", StringComparison.Ordinal))
            return await VimoPassControlEndpoints.RouteAsync(_control.VimoPass, method, route, body);
        if (route == "clans" || route.StartsWith("clans/", StringComparison.Ordinal))
            return await ClanControlEndpoints.RouteAsync(_control.Clans, method, route, body);
        if (route == "ads" || route.StartsWith("ads/", StringComparison.Ordinal))
            return await AdsControlEndpoints.RouteAsync(_control.Ads, method, route, body);
        if (route == "sales" || route.StartsWith("sales/", StringComparison.Ordinal))
            return await SalesControlEndpoints.RouteAsync(_control.Sales, method, route, body);
        // Only routes below "toasts/" are handed over; a bare "toasts" falls through to the switch
        // and ends as 404.
        if (route.StartsWith("toasts/", StringComparison.Ordinal))
            return await ToastsControlEndpoints.RouteAsync(_control.Toasts, method, route, body);
        if (route == "store" || route.StartsWith("store/", StringComparison.Ordinal))
            return StoreControlEndpoints.Route(_control.Store, method, route, body);
        if (route == "reports" || route.StartsWith("reports/", StringComparison.Ordinal))
            return ReportsControlEndpoints.Route(_control.Reports, method, route, body);
        // This group has a single route, so "vip/" with anything after it is not found.
        if (route == "vip")
            return VipControlEndpoints.Route(_control.Vip, method, route, body);
        var socket = _control.Socket;
        switch (method, route)
        {
            case ("GET", "requests"):
                return new JArray(_control.Requests.Select(RequestJson));
            case ("DELETE", "requests"):
                _control.ClearRequests();
                return Ok();
            case ("POST", "script"):
                // The arguments are all worked out before the call, so a bad member scripts
                // nothing. {"path": "x"} alone scripts one raw reply with status 200 and an empty
                // body.
                _control.Script(Required(body, "path"), ReplyFrom(body), Times(body));
                return Ok();
            case ("DELETE", "script"):
                _control.ClearScripts();
                return Ok();
            case ("GET", "scenario"):
                return new JObject { ["name"] = _control.Player.ScenarioName };
            case ("POST", "scenario"):
                var name = Required(body, "name");
                // An unknown name is turned down before SelectScenario, so the current scenario
                // stays.
                if (!FixturePlayer.TryParse(name, out var scenario))
                    throw new ArgumentException($"unknown scenario \"{name}\"");
                _control.SelectScenario(scenario);
                return Ok();
            case ("POST", "reset"):
                _control.Reset();
                return Ok();
            case ("POST", "away"):
                _control.GoAway();
                return Ok();
            case ("DELETE", "away"):
                _control.ComeBack();
                return Ok();

            case ("GET", "socket"):
                return new JObject
                {
                    ["connections"] = JArray.FromObject(socket.Connections),
                    ["frames"] = new JArray(socket.Frames.Select(f => new JObject
                    {
                        ["connectionId"] = f.ConnectionId, ["text"] = f.Text, ["isText"] = f.IsText,
                        ["isValidUtf8"] = f.IsValidUtf8, ["receivedAt"] = f.ReceivedAt,
                    })),
                };
            case ("DELETE", "socket/frames"):
                socket.ClearFrames();
                return Ok();
            case ("POST", "socket/push"):
                // Only "method" is required; without "data" a null is passed on.
                return Sent(await socket.PushAsync(Required(body, "method"), body["data"], Connection(body)));
            case ("POST", "socket/raw"):
                return Sent(await socket.PushRawAsync(Required(body, "text"), Connection(body)));
            case ("POST", "socket/malformed"):
                // Names match in any letter case, and an unknown one throws ArgumentException,
                // which is answered with 400.
                var kind = Enum.Parse<MalformedFrame>(Required(body, "kind"), ignoreCase: true);
                return Sent(await socket.SendMalformedAsync(kind, Connection(body)));
            case ("POST", "socket/close"):
                // "drop" wins over a close handshake: when it is true, "status" and "reason" are
                // not read.
                if ((bool?)body["drop"] == true)
                    return Sent(socket.Drop(Connection(body)));
                // Without "status" the close code is 1000, normal closure.
                var status = (WebSocketCloseStatus)((int?)body["status"] ?? (int)WebSocketCloseStatus.NormalClosure);
                return Sent(await socket.CloseAsync(Connection(body), status, (string?)body["reason"] ?? "closed by the server"));
            case ("POST", "socket/freeze"):
                return Sent(socket.Freeze(Connection(body)));
            case ("POST", "socket/refuse"):
                // An empty body refuses one upgrade with status 503 and no text.
                socket.RefuseUpgrade((int?)body["status"] ?? 503, (string?)body["body"] ?? "", Times(body));
                return Ok();
            case ("POST", "socket/script"):
                socket.ScriptAnswer(Required(body, "method"), AnswerFrom(body), Times(body));
                return Ok();

            case ("GET", "content"):
                // FromObject accepts only a value that serializes to a JSON object. If Downloads
                // became a list, this would throw ArgumentException and be answered with 400.
                return JObject.FromObject(_control.Content.Downloads);
            case ("POST", "content/script"):
                _control.Content.Script(Required(body, "path"), ReplyFrom(body), Times(body));
                return Ok();
            case ("DELETE", "content"):
                _control.Content.Clear();
                return Ok();

            case ("GET", "collector"):
                // Lines is a snapshot, so posts arriving meanwhile do not disturb the loop. A
                // first post of "a\n\nb\n" shows as line "a" in pack 0 and "b" in pack 1, both
                // with post 1.
                return new JArray(_control.Collector.Lines.Select(l => new JObject
                {
                    ["post"] = l.Post, ["pack"] = l.Pack, ["line"] = l.Text, ["receivedAt"] = l.ReceivedAt,
                }));
            case ("DELETE", "collector"):
                _control.Collector.Clear();
                return Ok();
        }
        // A known route with the wrong method also ends here, so it is answered with 404 and not
        // 405.
        return null;
    }

    /// <summary>
    /// {"kind": "usual" | "success" | "nostatus" | "raw" | "generated" | "null" | "empty" | "error" | "drop", "status",
    /// "body", "size", "chunked", "response", "code", "message", "delayMs", "headers": {name: value}}
    /// </summary>
    private static ScriptedReply ReplyFrom(JObject body)
    {
        // Without "kind" the reply is raw, so {"status": 503, "body": "x"} is enough for a plain
        // error page.
        var kind = (string?)body["kind"] ?? "raw";
        // A raw status outside 200 to 599 throws in ScriptedReply.Status and reaches the caller as
        // 400. "generated" has no default size, and its last argument is true unless "chunked" is
        // true.
        var reply = kind switch
        {
            "usual" => ScriptedReply.Usual(),
            "success" => ScriptedReply.Success(body["response"] ?? new JObject()),
            "nostatus" => ScriptedReply.WithoutStatus(body["response"] ?? new JObject()),
            "raw" => ScriptedReply.Status((int?)body["status"] ?? 200, (string?)body["body"] ?? ""),
            "generated" => ScriptedReply.Generated((int?)body["status"] ?? 200, (long?)body["size"] ?? throw new ArgumentException("\"size\" is required"),
                (bool?)body["chunked"] != true),
            "null" => ScriptedReply.Null(),
            "empty" => ScriptedReply.Empty(),
            "error" => ScriptedReply.ErrorCode((int?)body["code"] ?? 0, (string?)body["message"] ?? "", (int?)body["status"] ?? 400),
            "drop" => ScriptedReply.Dropped(),
            _ => throw new ArgumentException($"unknown reply kind \"{kind}\""),
        };
        // After and WithHeader return changed copies, so each result has to be assigned back or it
        // is lost.
        reply = reply.After(TimeSpan.FromMilliseconds((double?)body["delayMs"] ?? 0));
        // Headers are appended in the order given, and a null value is sent as "". A "headers"
        // member that is not an object is ignored.
        if (body["headers"] is JObject headers)
            foreach (var (name, value) in headers)
                reply = reply.WithHeader(name, (string?)value ?? "");
        return reply;
    }

    /// <summary>{"kind": "usual" | "drop" | "error" | "data", "error", "data", "delayMs"}</summary>
    private static SocketAnswer AnswerFrom(JObject body)
    {
        // The default here is "usual", unlike ReplyFrom, where it is "raw".
        var kind = (string?)body["kind"] ?? "usual";
        var answer = kind switch
        {
            "usual" => SocketAnswer.Usual(),
            "drop" => SocketAnswer.Dropped(),
            "error" => SocketAnswer.WithError(body["error"] ?? new JObject()),
            "data" => SocketAnswer.WithData(body["data"]),
            _ => throw new ArgumentException($"unknown answer kind \"{kind}\""),
        };
        return answer.After(TimeSpan.FromMilliseconds((double?)body["delayMs"] ?? 0));
    }

    /// <summary>
    /// Query and headers are written as [name, value] pairs because a JSON object holds a name only
    /// once; pairs keep repeated names and their order.
    /// </summary>
    private static JObject RequestJson(RecordedRequest r) => new()
    {
        ["method"] = r.Method,
        ["path"] = r.Path,
        ["rawQuery"] = r.RawQuery,
        ["query"] = new JArray(r.Query.Select(p => new JArray(p.Key, p.Value))),
        ["headers"] = new JArray(r.Headers.Select(h => new JArray(h.Key, h.Value))),
        ["body"] = r.BodyText,
        ["formParts"] = new JArray(r.FormParts.Select(p => new JObject
        {
            ["name"] = p.Name, ["fileName"] = p.FileName, ["contentType"] = p.ContentType, ["base64"] = Convert.ToBase64String(p.Data),
        })),
        ["receivedAt"] = r.ReceivedAt,
        ["replyStatus"] = r.ReplyStatus,
        ["dropped"] = r.Dropped,
        ["answeredAfterMs"] = r.AnsweredAfter?.TotalMilliseconds,
    };

    /// <summary>
    /// Missing, null and "" all count as absent. A number is accepted as its text, so 12 gives
    /// "12".
    /// </summary>
    private static string Required(JObject body, string name) =>
        (string?)body[name] is { Length: > 0 } value ? value : throw new ArgumentException($"\"{name}\" is required");

    /// <summary>
    /// The range is not checked here, so zero and negative counts are passed on as they are.
    /// </summary>
    private static int Times(JObject body) => (int?)body["times"] ?? 1;

    /// <summary>
    /// Null stands for a request that names no connection.
    /// </summary>
    private static int? Connection(JObject body) => (int?)body["connection"];

    private static JObject Ok() => new() { ["ok"] = true };

    /// <summary>
    /// The count is how many connections the socket call reported, not an id.
    /// </summary>
    private static JObject Sent(int count) => new() { ["connections"] = count };

    private static async Task<JObject> ReadBodyAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var text = await reader.ReadToEndAsync(context.RequestAborted);
        // GET and DELETE usually carry no body; an empty object lets the routes look up members
        // without a null check.
        if (string.IsNullOrWhiteSpace(text))
            return new JObject();
        // An array, a bare number or the literal null parses but is no JObject, so it is raised as
        // the same exception family as a syntax error.
        return JToken.Parse(text) as JObject ?? throw new JsonReaderException("expected an object");
    }

    private static Task Reply(HttpContext context, int status, JToken body) =>
        ApiEndpoint.WriteAsync(context, new ServerReply(status, body.ToString(Formatting.None)), [], context.RequestAborted);
}
