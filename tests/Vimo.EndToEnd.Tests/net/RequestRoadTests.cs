/*
 * Tests the way of a request record through the client to the local backend and back: how its
 * fields become a query or body, which headers go along, and how failures, status and results
 * reach the caller. Each test gets a fresh client on a shared backend whose control is reset
 * first. Settings and scripted replies are put in place before the send, and the assertions then
 * compare what the backend recorded with the state, the player and the reported statistics.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

public sealed class RequestRoadTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    public RequestRoadTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Describes one record and the request expected from it. A null QueryPairs or BodyKeys means
    /// that part is not compared, while an empty BodyKeys demands a body of no bytes. ExtraHeader
    /// and Credentials tell the test what to configure before sending.
    /// </summary>
    public sealed record CaptureCase(
        string Name,
        Func<ServerRequestBase> Make,
        string Method,
        string Path,
        string[]? QueryPairs,
        string[]? BodyKeys,
        bool ExtraHeader,
        bool Credentials,
        string[] Headers)
    {
        /// <summary>What the case checks besides keys and headers, on the request the server saw and the record sent.</summary>
        public Action<RecordedRequest, ServerRequestBase> Seen { get; init; } = (_, _) => { };

        public override string ToString() => Name;
    }

    /// <summary>
    /// The first case carries the name "Ann&amp;sex=0": unescaped, its ampersand would split it
    /// into two pairs and the comparison would fail. bundle_id is expected last in the query, after
    /// the record's own fields.
    /// </summary>
    public static TheoryData<CaptureCase> CaptureCases => new()
    {
        new("GET with a bool, an int and a name that needs escaping", () => new FlagsGetRequest(), "GET", "api/test/flags",
            new[] { "online=true", "count=42", "first_name=Ann&sex=0", "bundle_id=" + NetClient.BundleId }, null,
            false, false, new[] { "User-Agent" }),
        new("GET with no fields of its own", () => new BareGetRequest(), "GET", "api/test/bare",
            new[] { "bundle_id=" + NetClient.BundleId }, null, false, false, new[] { "User-Agent" }),
        new("POST with path and method in the body", () => new WithKeysPostRequest(), "POST", "api/test/with_keys",
            null, new[] { "text", "nothing", "bundle_id", "requestName", "httpMethod" }, true, false,
            new[] { "User-Agent", "X-Test-Header" })
        {
            Seen = (seen, _) =>
            {
                var body = (JObject)seen.BodyJson()!;
                Assert.Equal("api/test/with_keys", (string?)body["requestName"]);
                Assert.Equal(1, (int)body["httpMethod"]!);
                // The key must be there with a JSON null, so a null field in a body is sent and
                // not left out. A null GET field, in contrast, fails the request.
                Assert.Equal(JTokenType.Null, body["nothing"]!.Type);
            },
        },
        new("POST that marks path and method ignored", () => new WithoutKeysPostRequest(), "POST", "api/test/without_keys",
            null, new[] { "age", "bundle_id" }, false, true, new[] { "User-Agent", "Authorization" }),
        new("POST whose JSON is {}", () => new EmptyPostRequest(), "POST", "api/test/empty", null, Array.Empty<string>(),
            true, true, new[] { "User-Agent", "X-Test-Header", "Authorization" }),
        new("binary upload", () => new UploadPostRequest(), "POST", "api/test/upload", null, null, false, false,
            new[] { "User-Agent" })
        {
            Seen = (seen, sent) =>
            {
                Assert.Empty(seen.Query);
                var part = Assert.Single(seen.FormParts);
                Assert.Equal("photo", part.Name);
                // The record that was sent is handed in as well, so the bytes received can be
                // compared with its own photo.
                Assert.Equal(((UploadPostRequest)sent).photo, part.Data);
            },
        },
    };

    [Theory]
    [MemberData(nameof(CaptureCases))]
    public void A_record_reaches_the_server_as_the_road_encodes_it(CaptureCase c)
    {
        // Settings are read for the request, so they are changed before the send. They belong to
        // this test's client and need no restoring.
        if (c.ExtraHeader)
        {
            _client.Settings.requestsAdditionalHeaderKey = "X-Test-Header";
            _client.Settings.requestsAdditionalHeaderValue = "on";
        }
        if (c.Credentials)
        {
            _client.Server.username = "tester";
            _client.Server.password = "s3cret-pass";
        }
        var request = c.Make();

        // The type argument is the base type, yet the fields checked below belong to the concrete
        // record, so encoding has to go by the object's runtime type.
        var state = _client.Send<ServerRequestBase, EchoResponse>(request);

        Assert.True(state.isSuccess, state.error);
        var seen = Assert.Single(_backend.Control.RequestsTo(c.Path));
        Assert.Equal(c.Method, seen.Method);
        if (c.QueryPairs != null)
        {
            // The road writes "&" ahead of the first pair too, so the raw query starts with it;
            // the parsed pairs are then compared in order.
            Assert.StartsWith("&", seen.RawQuery);
            Assert.Equal(c.QueryPairs, seen.Query.Select(p => p.Key + "=" + p.Value));
        }
        if (c.BodyKeys != null)
        {
            // A record whose JSON would be {} is expected to send no bytes at all, so there is
            // nothing to parse in this case.
            if (c.BodyKeys.Length == 0)
                Assert.Empty(seen.Body);
            else
                Assert.Equal(c.BodyKeys.OrderBy(k => k), ((JObject)seen.BodyJson()!).Properties().Select(p => p.Name).OrderBy(k => k));
        }
        c.Seen(seen, request);

        // Headers are narrowed to these names, since the HTTP stack adds others such as Host. No
        // case expects "smartetag", so sending it would fail the comparison.
        var ours = new[] { "User-Agent", "X-Test-Header", "Authorization", "smartetag" };
        Assert.Equal(c.Headers, seen.HeaderNames.Where(h => ours.Contains(h, StringComparer.OrdinalIgnoreCase)));
        Assert.Equal(BackendConnection.UserAgent, seen.Header("User-Agent"));
        // Basic authentication is the Base64 form of user name, colon and password, taken here
        // over their UTF-8 bytes.
        if (c.Credentials)
            Assert.Equal("Basic " + Convert.ToBase64String("tester:s3cret-pass"u8.ToArray()), seen.Header("Authorization"));
        if (c.ExtraHeader)
            Assert.Equal("on", seen.Header("X-Test-Header"));
    }

    /// <summary>
    /// A configured name with an empty value must drop the header entirely; sending it empty would
    /// make the lookup return an empty text and not null.
    /// </summary>
    [Fact]
    public void An_extra_header_without_a_value_is_not_sent()
    {
        _client.Settings.requestsAdditionalHeaderKey = "X-Test-Header";
        _client.Settings.requestsAdditionalHeaderValue = "";

        _client.Send<BareGetRequest, EchoResponse>(new BareGetRequest());

        Assert.Null(Assert.Single(_backend.Control.RequestsTo("api/test/bare")).Header("X-Test-Header"));
    }

    /// <summary>
    /// Reported and Sent are independent. The test-fail switch lets the request reach the backend
    /// but reports nothing, while a refused connection is reported although the backend never saw a
    /// request.
    /// </summary>
    public sealed record FailureCase(string Name, Action<BackendControl, NetClient> Arrange, Func<string, bool> Error, bool Reported, bool Sent)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Errors that arise while the request is still being prepared start with "Exception: " and are
    /// neither reported nor sent; those from the network or the reply are reported.
    /// </summary>
    public static TheoryData<FailureCase> FailureCases => new()
    {
        new("500 with a body", (b, _) => b.Script("api/test/bare", ScriptedReply.Status(500, "{\"code\":7,\"message\":\"boom\"}")),
            e => e == "{\"code\":7,\"message\":\"boom\"}", true, true),
        new("refused connection", (_, c) => c.Server.serverUrl = "http://127.0.0.1:" + ClosedPort() + "/",
            e => e.Contains("refused", StringComparison.OrdinalIgnoreCase), true, false),
        new("empty body", (b, _) => b.Script("api/test/bare", ScriptedReply.Empty()), e => e == UrlRequest<object>.EmptyResponseError, true, true),
        new("JSON null", (b, _) => b.Script("api/test/bare", ScriptedReply.Null()), e => e == UrlRequest<object>.EmptyServerResponseError, true, true),
        new("dropped connection", (b, _) => b.Script("api/test/bare", ScriptedReply.Dropped()), e => e.Length > 0, true, true),
        new("test-fail switch", (_, c) => c.Settings.testCommandsFail = true, e => e == "test", false, true),
        new("no current server", (_, c) => c.Settings.CurrentServer = "nowhere", e => e.StartsWith("Exception: "), false, false),
        new("duplicate header", (_, c) =>
        {
            // Header names ignore case, so this collides with the User-Agent that the client sets
            // itself.
            c.Settings.requestsAdditionalHeaderKey = "user-agent";
            c.Settings.requestsAdditionalHeaderValue = "other";
        }, e => e.StartsWith("Exception: "), false, false),
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_failure_reaches_the_caller_with_its_text_and_is_reported_once(FailureCase c)
    {
        c.Arrange(_backend.Control, _client);
        // A marker value: a failed request must leave the player's money at 77, which the last
        // assertion checks.
        _client.Player.money.remote = 77;

        var state = _client.Send<BareGetRequest, EchoResponse>(new BareGetRequest());

        Assert.True(c.Error(state.error), "error was: " + state.error);
        var reports = _client.Statistics.ErrorsOf(ErrorsKeys.failedServerRequest).ToArray();
        if (c.Reported)
        {
            // Single guards against double reporting, for instance by two layers that both handle
            // the same failure. The report names the request's path and carries the same error
            // text the caller gets.
            var report = Assert.Single(reports);
            Assert.Equal("api/test/bare", report.Value);
            Assert.Equal(state.error, report.Data["error"]);
        }
        else
        {
            Assert.Empty(reports);
        }
        Assert.Equal(c.Sent ? 1 : 0, _backend.Control.RequestsTo("api/test/bare").Count);
        Assert.Equal(77ul, _client.Player.money.value);
    }

    /// <summary>
    /// The error must name the key as it is sent, first_name, and not the member, name. As nothing
    /// goes out, neither the backend nor the statistics may show a trace of the request.
    /// </summary>
    [Fact]
    public void A_get_field_without_a_value_fails_before_sending()
    {
        var state = _client.Send<FlagsGetRequest, EchoResponse>(new FlagsGetRequest { name = null });

        Assert.StartsWith("Exception: ", state.error);
        Assert.Contains("first_name", state.error);
        Assert.Empty(_backend.Control.RequestsTo("api/test/flags"));
        Assert.Empty(_client.Statistics.ErrorsOf(ErrorsKeys.failedServerRequest));
    }

    /// <summary>
    /// Status is optional in a reply. Without it the result is still delivered, and money, room and
    /// room state keep the values set here instead of falling back to zero.
    /// </summary>
    [Fact]
    public void A_reply_without_status_leaves_the_player_as_it_was()
    {
        _client.Player.money.remote = 500;
        _client.Player.roomId = 9;
        _client.Player.state = RoomStatus.InRoom;
        _backend.Control.Script("api/test/bare", ScriptedReply.WithoutStatus(new JObject { ["value"] = "bare" }));

        var state = _client.Send<BareGetRequest, EchoResponse>(new BareGetRequest());

        Assert.True(state.isSuccess, state.error);
        Assert.Equal("bare", state.result!.value);
        Assert.Equal(500ul, _client.Player.money.value);
        Assert.Equal(9, _client.Player.roomId);
        Assert.Equal(RoomStatus.InRoom, _client.Player.state);
    }

    /// <summary>
    /// Guards an order that callers depend on: whoever waits for progress to reach 1 must already
    /// find the result set, its hook called and the status applied to the player.
    /// </summary>
    [Fact]
    public void The_result_and_status_are_in_place_before_the_state_completes()
    {
        var player = _backend.Control.Player;
        // These values go out in the status that accompanies the scripted reply; each differs from
        // what a new player would hold, so their arrival is visible.
        player.Money = 4321;
        player.RoomId = 42;
        player.RoomState = FixturePlayer.InRoom;
        player.GuestCount = 3;
        _backend.Control.Script("api/test/bare", ScriptedReply.Success(new JObject { ["value"] = "done" }));
        var guestEvents = new List<ulong>();
        // Subscribed before the request starts, so the list shows that the guest count is
        // announced exactly once, with its new value 3.
        _client.Player.onGuestCountChanged += guestEvents.Add;

        var state = new Norvane.Utils.ProgressWithResultState<HookedResponse>();
        // Frame -1 means completion has not been seen yet, and the same mark serves resultFrame
        // below; both are overwritten once only.
        var seenAtCompletion = (Result: (HookedResponse?)null, Money: 0ul, Frame: -1L);
        // Started directly and not through the client's Send, because the test has to look at the
        // state between frames.
        var routine = Norvane.Utils.RoutinesHost.StartRoutine(_client.Connection.SendServerRequestAsync(state, new BareGetRequest()));
        var resultFrame = -1L;
        _client.StepUntil(() =>
        {
            // The waiting condition doubles as a probe. It notes the first check that finds a
            // result and the first that finds progress complete, taking the money at that very
            // moment; a look after the routine ended could not tell the order.
            if (resultFrame < 0 && state.result != null)
                resultFrame = _client.Host.FrameCount;
            if (seenAtCompletion.Frame < 0 && state.progress >= 1)
                seenAtCompletion = (state.result, _client.Player.money.value, _client.Host.FrameCount);
            return routine.IsDone;
        }, "the request");

        Assert.True(state.isSuccess, state.error);
        Assert.Equal("done", seenAtCompletion.Result!.value);
        Assert.Equal(1, seenAtCompletion.Result.hookCalls);
        Assert.Equal(4321ul, seenAtCompletion.Money);
        Assert.Equal(42, _client.Player.roomId);
        Assert.Equal(RoomStatus.InRoom, _client.Player.state);
        Assert.Equal(new ulong[] { 3 }, guestEvents);
        // The state completes at the end of the frame in which the result was set.
        Assert.Equal(resultFrame, seenAtCompletion.Frame);
    }

    /// <summary>
    /// Runs two requests side by side, one answered and one refused with 503. The first passes null
    /// as its failure callback, which is allowed here because it succeeds.
    /// </summary>
    [Fact]
    public void The_callback_form_reports_success_and_failure()
    {
        _backend.Control.Script("api/test/bare", ScriptedReply.Success(new JObject { ["value"] = "cb" }));
        _backend.Control.Script("api/test/flags", ScriptedReply.Status(503, "down"));
        EchoResponse? got = null;
        string? failed = null;

        _client.Connection.SendServerRequestAsync<BareGetRequest, EchoResponse>(new BareGetRequest(), r => got = r, null);
        _client.Connection.SendServerRequestAsync<FlagsGetRequest, EchoResponse>(new FlagsGetRequest(), _ => { }, e => failed = e);
        _client.StepUntil(() => got != null && failed != null, "both callbacks");

        Assert.Equal("cb", got!.value);
        Assert.Equal("down", failed);
    }

    /// <summary>
    /// Shows that the wrapper lets one collection run at a time. The second call is turned away
    /// with false while the first is in progress, and neither of its callbacks runs; the third is
    /// accepted once the first has ended.
    /// </summary>
    [Fact]
    public void A_reward_is_collected_once_at_a_time()
    {
        var wrapper = new ServerRequestWrapper<RewardRequest, RewardResponse>(_client.Connection);
        _backend.Control.Script("api/test/reward", ScriptedReply.Success(new JObject { ["success"] = true }));
        // The two scripted replies are used in order. This one arrives intact but says success
        // false, so the third collection must call its failure callback.
        _backend.Control.Script("api/test/reward", ScriptedReply.Success(new JObject { ["success"] = false }));
        var results = new List<string>();

        Assert.True(wrapper.CollectReward(() => results.Add("first done"), () => results.Add("first failed")));
        Assert.False(wrapper.CollectReward(() => results.Add("second done"), () => results.Add("second failed")));
        _client.StepUntil(() => !wrapper.inProgress, "the first collection");
        Assert.True(wrapper.CollectReward(() => results.Add("third done"), () => results.Add("third failed")));
        _client.StepUntil(() => !wrapper.inProgress, "the third collection");

        Assert.Equal(new[] { "first done", "third failed" }, results);
        // Two requests for three calls: the rejected one never reached the network.
        Assert.Equal(2, _backend.Control.RequestsTo("api/test/reward").Count);
    }

    /// <summary>
    /// Finds a local port on which nothing listens, for the refused connection case. Port 0 lets
    /// the system choose a free one; its number is read while the listener is open, and stopping
    /// the listener makes later connections fail.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
