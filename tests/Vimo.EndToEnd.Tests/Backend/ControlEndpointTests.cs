/*
 * Checks the backend's control paths, which script replies, choose the player's scenario, push
 * socket frames and list what was received, and checks which callers the server answers at all.
 * Most tests send real HTTP requests and then compare the reply with the state seen through the
 * fixture's Control; the loopback rule is called directly. Callers are told apart by peer address,
 * Host header and the headers a browser adds. The constructor resets the shared backend, so
 * scripts and recorded requests do not carry over between tests.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class ControlEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public ControlEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    public static TheoryData<string?, bool> Peers => new()
    {
        { "127.0.0.1", true },
        { "127.8.9.10", true },
        { "::1", true },
        { "::ffff:127.0.0.1", true },
        { "10.0.0.1", false },
        { "192.168.1.20", false },
        { "::ffff:192.168.1.20", false },
        { "0.0.0.0", false },
        { "fe80::1", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Peers))]
    public void Only_loopback_peers_may_use_the_control_surface(string? address, bool allowed)
    {
        // Called directly because a request made from here comes from this machine and could not
        // show the refused cases.
        Assert.Equal(allowed, ControlEndpoints.IsLoopbackPeer(address == null ? null : IPAddress.Parse(address)));
    }

    [Fact]
    public async Task A_reply_scripted_over_http_is_answered_and_the_request_listed()
    {
        using var http = _backend.CreateHttpClient();

        // The scripted status becomes the HTTP status, while code and message alone form the body.
        var scripted = await PostJson(http, "_control/script",
            new JObject { ["path"] = "api/session", ["kind"] = "error", ["code"] = 110, ["message"] = "banned", ["status"] = 403 });
        var session = await http.GetAsync("api/session?&socialId=s&accessToken=t");
        var listed = JArray.Parse(await http.GetStringAsync("_control/requests"));

        Assert.Equal(HttpStatusCode.OK, scripted.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, session.StatusCode);
        Assert.Equal("{\"code\":110,\"message\":\"banned\"}", await session.Content.ReadAsStringAsync());
        // Control calls are not recorded.
        var request = (JObject)Assert.Single(listed);
        Assert.Equal("api/session", (string?)request["path"]);
        // The query begins with "?&", and the empty piece before the ampersand must not be listed:
        // socialId is the first pair.
        Assert.Equal(new JArray("socialId", "s"), request["query"]![0]);
        // The record holds the status that was really answered, here the scripted one.
        Assert.Equal(403, (int?)request["replyStatus"]);
    }

    [Fact]
    public async Task A_scenario_chosen_over_http_changes_the_player()
    {
        using var http = _backend.CreateHttpClient();

        await PostJson(http, "_control/scenario", new JObject { ["name"] = "room" });

        Assert.Equal(PlayerScenario.ReturningInRoom, _backend.Control.Player.Scenario);
        // The same path read with GET gives the name back, so the short name maps both ways.
        Assert.Equal("room", (string?)JObject.Parse(await http.GetStringAsync("_control/scenario"))["name"]);
    }

    /// <summary>
    /// An unknown path is a 404; a known path with a body it can't use is a 400, be it broken JSON,
    /// a missing path, an unknown kind or name, zero repetitions or a status of 42, which HTTP does
    /// not have.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode> BadCalls => new()
    {
        { "POST", "_control/nothing", null, HttpStatusCode.NotFound },
        { "POST", "_control/script", "{not json", HttpStatusCode.BadRequest },
        { "POST", "_control/script", "{\"kind\":\"raw\"}", HttpStatusCode.BadRequest },
        { "POST", "_control/script", "{\"path\":\"a\",\"kind\":\"odd\"}", HttpStatusCode.BadRequest },
        { "POST", "_control/script", "{\"path\":\"a\",\"times\":0}", HttpStatusCode.BadRequest },
        { "POST", "_control/script", "{\"path\":\"a\",\"status\":42}", HttpStatusCode.BadRequest },
        { "POST", "_control/scenario", "{\"name\":\"nobody\"}", HttpStatusCode.BadRequest },
        { "POST", "_control/socket/malformed", "{\"kind\":\"odd\"}", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public async Task A_bad_control_call_gets_a_clear_error(string method, string path, string? body, HttpStatusCode status)
    {
        using var http = _backend.CreateHttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");

        var response = await http.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        // The status is not enough: a refusal must also carry a JSON object with a non-empty
        // "error".
        Assert.False(string.IsNullOrEmpty((string?)JObject.Parse(await response.Content.ReadAsStringAsync())["error"]));
    }

    [Fact]
    public async Task A_browser_page_cannot_steer_the_server()
    {
        using var http = _backend.CreateHttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, "_control/reset");
        // HttpClient sends no Origin by itself, whereas a browser adds one to a page's POST. The
        // connection is from loopback either way, so the header is what decides here.
        request.Headers.Add("Origin", "http://example.test");

        var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
    }

    /// <summary>
    /// Name and port must both match: another port is refused, a missing one too, since it stands
    /// for HTTP's default, and so is a longer name that merely begins with 127.0.0.1.
    /// </summary>
    public static TheoryData<string, bool> Hosts => new()
    {
        // {port} is the server's own port.
        { "127.0.0.1:{port}", true },
        { "localhost:{port}", true },
        { "rebound.example.org:{port}", false },
        { "127.0.0.1:1", false },
        { "127.0.0.1", false },
        { "127.0.0.1.rebound.example.org:{port}", false },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public async Task The_control_surface_answers_only_requests_that_name_the_server_itself(string host, bool answered)
    {
        using var http = _backend.CreateHttpClient();
        // Leaves a recognisable token in the request record, so the last assert can tell that a
        // refused caller sees none of the record.
        await http.GetAsync("api/me/get?&accessToken=recorded-token-1");
        using var request = new HttpRequestMessage(HttpMethod.Get, "_control/requests");
        // Changes just the header; the connection still goes to the server's real address, as it
        // does when a foreign name resolves to this machine.
        request.Headers.Host = host.Replace("{port}", _backend.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var response = await http.SendAsync(request);

        Assert.Equal(answered ? HttpStatusCode.OK : HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Equal(answered, (await response.Content.ReadAsStringAsync()).Contains("recorded-token-1"));
    }

    /// <summary>
    /// An empty header name means that nothing is added. An Origin is refused even when it is the
    /// text "null", which browsers send for pages without an origin of their own. Sec-Fetch-Site
    /// "none" passes, as browsers send it for requests the user starts and not a page.
    /// </summary>
    public static TheoryData<string, string, string, bool> GamePathCallers => new()
    {
        // {port} is the server's own port; the header is what the caller adds to a request naming the server itself.
        { "127.0.0.1:{port}", "", "", true },
        { "localhost:{port}", "", "", true },
        { "rebound.example.org:{port}", "", "", false },
        { "127.0.0.1.rebound.example.org:{port}", "", "", false },
        { "127.0.0.1:1", "", "", false },
        { "127.0.0.1:{port}", "Origin", "http://example.test", false },
        { "127.0.0.1:{port}", "Origin", "null", false },
        { "127.0.0.1:{port}", "Sec-Fetch-Site", "cross-site", false },
        { "127.0.0.1:{port}", "Sec-Fetch-Site", "none", true },
    };

    [Theory]
    [MemberData(nameof(GamePathCallers))]
    public async Task Only_the_game_client_may_send_a_gift_and_spend_coins(string host, string header, string value, bool answered)
    {
        using var http = _backend.CreateHttpClient();
        // Read before the request, since a gift that goes through is seen by the balance falling
        // below it.
        var coins = _backend.Control.Player.Money;
        using var request = new HttpRequestMessage(HttpMethod.Post, "api/gift/send")
        {
            Content = new StringContent(
                "{\"receivers\":[{\"receiverId\":2002,\"gifts\":[{\"giftId\":1,\"count\":1}]}]}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Host = host.Replace("{port}", _backend.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Adding a header with an empty name would throw.
        if (header.Length > 0)
            request.Headers.Add(header, value);

        var response = await http.SendAsync(request);

        Assert.Equal(answered ? HttpStatusCode.OK : HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Equal(answered, _backend.Control.Player.Money < coins);
        // A refused request is not even recorded, so the refusal comes before both the recording
        // and the gift.
        Assert.Equal(answered, _backend.Control.RequestsTo("api/gift/send").Any());
    }

    /// <summary>
    /// The port is right and the name alone is wrong, on a picture, the socket and the sign-in
    /// page: the Host rule holds outside the control and game paths too. The socket path refuses
    /// before any upgrade to a web socket is asked for.
    /// </summary>
    [Theory]
    [InlineData("content/item/rose.png")]
    [InlineData("socket")]
    [InlineData("oauth/gg/authorize")]
    public async Task Pictures_the_socket_and_sign_in_refuse_a_rebound_name(string path)
    {
        using var http = _backend.CreateHttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Host = "rebound.example.org:" + _backend.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
    }

    [Fact]
    public async Task Socket_and_pictures_can_be_steered_over_http()
    {
        using var http = _backend.CreateHttpClient();
        // Connected before the push, which goes to the sockets open at that moment and reports
        // their number.
        using var socket = await _backend.ConnectSocketAsync();

        var pushed = JObject.Parse(await (await PostJson(http, "_control/socket/push",
            new JObject { ["method"] = "chat.new", ["data"] = new JObject { ["text"] = "hi" } })).Content.ReadAsStringAsync());
        var frame = JObject.Parse(await SocketText.ReceiveAsync(socket));
        await PostJson(http, "_control/content/script", new JObject { ["path"] = "content/item/rose.png", ["status"] = 404 });
        var picture = await http.GetAsync("content/item/rose.png");
        var downloads = JObject.Parse(await http.GetStringAsync("_control/content"));

        Assert.True((int?)pushed["connections"] >= 1);
        Assert.Equal(("chat.new", "hi"), ((string?)frame["method"], (string?)frame["data"]!["text"]));
        Assert.Equal(HttpStatusCode.NotFound, picture.StatusCode);
        // The scripted 404 counts as a download as well.
        Assert.Equal(1, (int?)downloads["content/item/rose.png"]);
    }

    [Fact]
    public async Task The_collector_keeps_each_line_with_its_pack_unless_a_script_answers_and_the_surface_lists_and_clears_them()
    {
        using var http = _backend.CreateHttpClient();

        // An empty line ends a pack: a1 and a2 are pack 0 and b1 is pack 1, all of post 1, as the
        // expected "1 1 b1" shows.
        var taken = await http.PostAsync("collector/events", new StringContent("a1\na2\n\nb1\n"));
        // From here a scripted reply answers in the collector's place, so c1 is refused with a 500
        // and not kept.
        await PostJson(http, "_control/script", new JObject { ["path"] = "collector/events", ["kind"] = "raw", ["status"] = 500 });
        var refused = await http.PostAsync("collector/events", new StringContent("c1\n"));
        var listed = JArray.Parse(await http.GetStringAsync("_control/collector"));
        // Comes after the listing was read, so the lines can be checked both as kept and as
        // cleared.
        await http.DeleteAsync("_control/collector");

        Assert.Equal((HttpStatusCode.NoContent, HttpStatusCode.InternalServerError), (taken.StatusCode, refused.StatusCode));
        Assert.Equal(new[] { "1 0 a1", "1 0 a2", "1 1 b1" }, listed.Select(l => $"{l["post"]} {l["pack"]} {l["line"]}"));
        Assert.Empty(_backend.Control.Collector.Lines);
        // Clearing the collector leaves the request record alone, which holds both posts, the
        // refused one included.
        Assert.Equal(2, _backend.Control.RequestsTo("collector/events").Count);
    }

    /// <summary>
    /// Hands the response back without checking its status; a caller that ignores it notices a
    /// refusal through the effects it asserts later.
    /// </summary>
    private static Task<HttpResponseMessage> PostJson(HttpClient http, string path, JObject body) =>
        http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json"));
}
