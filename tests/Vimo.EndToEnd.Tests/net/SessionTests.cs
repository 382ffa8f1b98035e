/*
 * Runs a client against a local backend and checks how its HTTP session and socket session open,
 * stay alive, fail and recover. The backend fixture is shared by the class, while the client is
 * built and disposed for each test. A test scripts the backend or changes client settings, calls
 * Connect or Send, and then moves frames on with Step or StepUntil. FrameSeconds sets how much
 * time a frame stands for, so a frame limit is also a time limit: 40 frames of 0.25 are 10
 * seconds. Outcomes are read from the backend's recorded requests and frames, from the client's
 * connection state, and from its log and statistics.
 */
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

public sealed class SessionTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    /// <summary>
    /// xUnit constructs the class anew for each test but passes the same fixture, so StartTest has
    /// to come before the client is built and its traffic is recorded.
    /// </summary>
    public SessionTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private SocketControl Socket => _backend.Control.Socket;

    /// <summary>
    /// Filters the recorded frames anew on each call and returns a copy. A StepUntil condition must
    /// therefore call it again; a result kept from earlier does not grow.
    /// </summary>
    private IReadOnlyList<RecordedFrame> FramesOf(string method) => Socket.Frames.Where(f => f.Method == method).ToArray();

    [Fact]
    public void A_connection_attempt_opens_the_http_and_the_socket_session()
    {
        // Uses a hyphen here because the session request is expected to carry the underscore form,
        // de_AT.
        _client.Host.Device.CultureName = "de-AT";
        var connected = 0;
        _client.Connection.onConnected += () => connected++;

        var state = _client.Connect();

        Assert.True(state.isSuccess, state.error);
        Assert.Equal(1f, state.progress);
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        Assert.Equal(1, connected);
        var me = _client.Social.meUser!;
        var session = Assert.Single(_backend.Control.RequestsTo("api/session"));
        // The full set of query parameters. Both sides are sorted by key before they are compared,
        // so order is free but an extra, missing or repeated parameter fails the test.
        var expected = new Dictionary<string, string>
        {
            ["socialId"] = me.socialId,
            ["accessToken"] = me.tokenId,
            ["locale"] = "de_AT",
            ["platformId"] = "md",
            ["platform"] = "android",
            ["clientVersionName"] = Vimo.Version.current,
            ["clientEngine"] = "unity",
            ["tags"] = "",
            ["timezone"] = TimeZoneInfo.Utc.DaylightName,
            ["deviceId"] = _client.Host.Device.DeviceUniqueId,
            ["clientDevice"] = _client.Host.Device.DeviceModel,
            ["bundle_id"] = NetClient.BundleId,
        };
        Assert.Equal(expected.OrderBy(p => p.Key), session.Query.OrderBy(p => p.Key));

        var frame = Assert.Single(FramesOf("session.start"));
        // Compares names in the order they were written, unlike the query check above. The same
        // holds for the data properties below, where clientDevice comes last.
        Assert.Equal(new[] { "data", "id", "method" }, frame.Json!.Properties().Select(p => p.Name));
        // The id must be a GUID in lower-case hex with groups of 8, 4, 4, 4 and 12 digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", frame.Id!);
        var data = (JObject)frame.Data!;
        Assert.Equal(new[] { "accessToken", "clientEngine", "clientBuildType", "clientPlatform", "clientVersionName", "locale",
            "platformId", "resolution", "socialId", "timezone", "clientDevice" }, data.Properties().Select(p => p.Name));
        Assert.Equal(me.tokenId, (string?)data["accessToken"]);
        Assert.Equal("release", (string?)data["clientBuildType"]);
        Assert.Equal(Vimo.Utils.Resolution.currentName.ToLowerInvariant(), (string?)data["resolution"]);

        Assert.Equal(_backend.Control.Player.UserId, _client.Connection.sessionUserId);
        Assert.NotEmpty(_client.Connection.sessionId);
        // The id is kept in preferences as text, hence the ToString.
        Assert.Equal(_backend.Control.Player.UserId.ToString(), _client.Host.Preferences.GetString("userId"));
        // Joins the logged messages so that one search per value shows that neither the access
        // token nor the session id was written to the log.
        var lines = string.Join("\n", _client.Host.Logged.Select(e => e.Message));
        Assert.DoesNotContain(me.tokenId, lines);
        Assert.DoesNotContain(_client.Connection.sessionId, lines);
    }

    /// <summary>
    /// One way for a connection attempt to fail: Arrange prepares the backend or the client, Key is
    /// the statistics key the failure must be reported under, and Error checks the text left in the
    /// state.
    /// </summary>
    public sealed record FailureCase(string Name, Action<BackendControl, NetClient> Arrange, string Key, Func<string, bool> Error)
    {
        /// <summary>
        /// Gives the test runner a readable case name; a record's generated text would list the
        /// delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Covers the socket upgrade, the HTTP session request and the session.start exchange, each
    /// with its own key. The last three cases share a key and differ only in their error text.
    /// </summary>
    public static TheoryData<FailureCase> ConnectFailures => new()
    {
        new("upgrade refused", (b, _) => b.Socket.RefuseUpgrade(403, "go away"), ErrorsKeys.cantConnectSockets,
            e => e == "go away, Status: 403"),
        new("session 500", (b, _) => b.Script("api/session", ScriptedReply.Status(500, "session down")), ErrorsKeys.cantStartSession,
            e => e == "result is null, session down"),
        new("no answer in 60 s", (b, c) =>
        {
            // With the answer dropped, only the timeout can end the attempt. Frames of one second
            // bring the 60 seconds down to about sixty frames.
            b.Socket.ScriptAnswer("session.start", SocketAnswer.Dropped());
            c.Host.FrameSeconds = 1;
        }, ErrorsKeys.cantStartSocketSession, e => e == BackendConnection.SocketSessionTimeoutError),
        new("an answer with error", (b, _) => b.Socket.ScriptAnswer("session.start", SocketAnswer.WithError(new { code = 5 })),
            ErrorsKeys.cantStartSocketSession, e => e == "Error in message: {\"code\":5}"),
        new("an answer without response", (b, _) => b.Socket.ScriptAnswer("session.start", SocketAnswer.WithData(new { status = new { } })),
            ErrorsKeys.cantStartSocketSession, e => e.Contains("no response")),
    };

    [Theory]
    [MemberData(nameof(ConnectFailures))]
    public void A_failed_step_leaves_the_attempt_failed_and_reports_it(FailureCase c)
    {
        // Must run before Connect, which carries the attempt through to its end before it returns.
        c.Arrange(_backend.Control, _client);
        var connected = false;
        _client.Connection.onConnected += () => connected = true;

        var state = _client.Connect();

        Assert.True(c.Error(state.error), "error was: " + state.error);
        Assert.Equal(BackendConnection.State.Disconnected, _client.Connection.currentState);
        Assert.False(connected);
        // Exactly one report under the key, holding the same text as the state, so the caller and
        // the statistics tell the same story.
        var report = Assert.Single(_client.Statistics.ErrorsOf(c.Key));
        Assert.Equal(state.error, report.Value);
    }

    /// <summary>
    /// The switch ends the attempt before anything reaches the backend: no socket is opened, no
    /// session is requested, and no error is reported to statistics.
    /// </summary>
    [Fact]
    public void The_test_switch_fails_at_once()
    {
        _client.Settings.testConnectionFail = true;

        var state = _client.Connect();

        Assert.Equal("test", state.error);
        Assert.Empty(Socket.Connections);
        Assert.Empty(_backend.Control.RequestsTo("api/session"));
        Assert.Empty(_client.Statistics.Errors);
    }

    [Fact]
    public void Pings_go_every_delay_and_every_fifth_carries_the_sales_status()
    {
        _client.Connect();
        var statusAsks = 0;
        // The counter does two jobs: it counts the calls and puts the count in the data. A value
        // of 1 in the fifth ping shows that the first four never asked for the status.
        _client.Connection.getPingData = () => new SalesStatus { magicbox = 1, x2League = ++statusAsks };
        var answers = new List<Ping>();
        _client.Connection.onPingDataReceived += answers.Add;
        _client.Host.FrameSeconds = 1;

        // Sent counts lines that appear with verbose logging, so the switch has to be on before
        // the first ping. Reading the client's own log gives the exact frame of sending, free of
        // the delay until the server records it.
        _client.Settings.socketsVerboseLogging = true;
        int Sent() => _client.Host.Logged.Count(e => e.Message.StartsWith(">> Socket send msg:") && e.Message.Contains("\"ping.send\""));

        // Frames of one second: ping n leaves in the frame that reaches 60 n seconds after the socket opened. Its
        // answer reaches the next frame, as it would in real time (a socket silent for two periods counts as dropped).
        var sentAt = new List<int>();
        for (var second = 1; second <= 300; second++)
        {
            var before = Sent();
            _client.Host.Step();
            if (Sent() <= before)
                continue;
            sentAt.Add(second);
            // Waits in real time, without stepping, until the answer is queued for the main
            // thread. Otherwise simulated minutes could pass before a real answer arrives. The
            // wait gives up after 250 rounds and leaves any failure to the asserts below.
            for (var wait = 0; wait < 250 && _client.Host.Runtime.MainThread.Pending == 0; wait++)
                _client.Host.WaitForPostedWork();
        }
        Assert.Equal(new[] { 60, 120, 180, 240, 300 }, sentAt);
        // The loop ends with the fifth answer not yet handled, so a few more frames are needed
        // before the counts can be compared.
        _client.StepUntil(() => FramesOf("ping.send").Count == 5 && answers.Count == 5, "five pings at the server", maxFrames: 30);

        var pings = FramesOf("ping.send");
        // The first four send data as an explicit JSON null; the property itself is still present,
        // as the next check shows.
        Assert.All(pings.Take(4), p => Assert.Equal(JTokenType.Null, p.Data!.Type));
        Assert.Equal(new[] { "data", "id", "method" }, pings[0].Json!.Properties().Select(p => p.Name));
        // A ping uses its method name as its id, where session.start uses a GUID.
        Assert.Equal("ping.send", pings[0].Id);
        var sales = (JObject)pings[4].Data!;
        // Fields not set in the status are sent as 0 and not left out, so all five names must be
        // there.
        Assert.Equal(new JObject { ["magicbox"] = 1, ["x2_stickers"] = 0, ["x2_league"] = 1, ["x2_clan"] = 0, ["x2_contest"] = 0 }, sales);
        Assert.Equal(1, statusAsks);
    }

    [Fact]
    public void A_socket_closed_by_the_server_is_reopened_with_a_new_socket_session()
    {
        _client.Connect();
        // Taken after Connect, so later checks compare against it and do not assume how many
        // sockets were opened before.
        var opened = Socket.OpenedCount;
        _client.Host.FrameSeconds = 0.25;
        var lost = 0;
        _client.Connection.onConnectionLost += () => lost++;

        Socket.CloseAsync();
        _client.StepUntil(() => !_client.Connection.isSocketOpen, "the close to arrive");
        // The watchdog looks once a second (frames of a quarter second here).
        var noticed = _client.StepUntil(() => _client.Host.Logged.Any(e => e.Message == "Unexpected sockets disconnection! Trying to reconnect"),
            "the watchdog to notice", maxFrames: 5);
        // The first session.start came from Connect and the second belongs to the new socket. The
        // frame alone is not enough: the client must also see its socket as open.
        _client.StepUntil(() => FramesOf("session.start").Count == 2 && _client.Connection.isSocketOpen, "a new session start", maxFrames: 200);

        Assert.InRange(noticed, 1, 5);
        Assert.Equal(opened + 1, Socket.OpenedCount);
        // Still the one request made by Connect: reopening the socket starts a new socket session
        // but keeps the HTTP session.
        Assert.Single(_backend.Control.RequestsTo("api/session"));
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        // A socket that can be reopened does not count as a lost connection, so listeners hear
        // nothing.
        Assert.Equal(0, lost);
        // The new socket gets frames and the events still reach their listeners, once each.
        var pings = 0;
        _client.Connection.onPingDataReceived += _ => pings++;
        Socket.PushAsync("ping.send", new { response = new { result = new { } } });
        _client.StepUntil(() => pings > 0, "a pushed ping answer");
        // Extra frames give a duplicate delivery time to show up before the count is checked.
        _client.Host.Step(3);
        Assert.Equal(1, pings);
        // ListenerCount is static, so it would reveal a listener registered a second time during
        // the reopening.
        Assert.Equal(1, BackendConnection.ListenerCount<Ping>());
    }

    [Fact]
    public void A_socket_the_server_freezes_is_reopened_within_two_ping_periods()
    {
        // Shortens the ping period to 5 seconds, which makes the two silent periods 10. It is set
        // before Connect so that the first ping already follows it.
        _client.Settings.socketPingDelay = 5;
        _client.Connect();
        // Also serves as the id of the connection that hangs: the last check looks for this number
        // among the open connections.
        var opened = Socket.OpenedCount;
        _client.Host.FrameSeconds = 0.25;
        // A ping answered, then the server hangs: it takes the frames in and answers nothing.
        var answers = 0;
        _client.Connection.onPingDataReceived += _ => answers++;
        // One answered ping first shows that the exchange works, so the silence that follows can
        // only come from the freeze. 40 frames are 10 seconds, twice the ping delay.
        _client.StepUntil(() => answers == 1, "the first ping answer", maxFrames: 40);
        Socket.Freeze();
        // Uses the engine's clock, not real time, because the ping periods are measured in frames.
        var frozenAt = Vimo.Engine.Time.UnscaledNow;

        _client.StepUntil(() => Socket.OpenedCount == opened + 1 && FramesOf("session.start").Count == 2 && _client.Connection.isSocketOpen,
            "a new socket with a new session", maxFrames: 200);
        var reopenedAfter = Vimo.Engine.Time.UnscaledNow - frozenAt;
        // The count goes from 1 to 2 only if the ping cycle runs again on the new socket, not
        // merely its session start.
        _client.StepUntil(() => answers == 2, "a ping answered on the new socket", maxFrames: 40);

        // Two silent ping periods, then the watchdog's next look (once a second) and the reopening.
        Assert.InRange(reopenedAfter, 2 * 5, 2 * 5 + 2);
        Assert.Contains(_client.Host.Logged, e => e.Message.StartsWith("Sockets silent for "));
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        Assert.Single(_backend.Control.RequestsTo("api/session"));
        // The hung connection was let go.
        Assert.DoesNotContain(Socket.Connections, c => c.Id == opened);
    }

    [Fact]
    public void Invalid_utf8_fails_the_socket_and_the_watchdog_reopens_it()
    {
        // The WebSocket protocol makes a client fail the connection on a text frame that is not UTF-8.
        _client.Connect();
        var opened = Socket.OpenedCount;
        var answers = new List<Ping>();
        _client.Connection.onPingDataReceived += answers.Add;

        Socket.SendMalformedAsync(MalformedFrame.InvalidUtf8);
        _client.StepUntil(() => Socket.OpenedCount == opened + 1 && FramesOf("session.start").Count == 2 && _client.Connection.isSocketOpen,
            "the socket to be reopened");
        // Pushed only once the new socket is open with its session started, so the frame cannot go
        // to the failed one.
        Socket.PushAsync("ping.send", new { response = new { result = new { x2_league = 30 } } });
        _client.StepUntil(() => answers.Count == 1, "the next frame");

        Assert.Contains(_client.Host.Problems, e => e.Message.StartsWith("Sockets error: "));
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        Assert.Single(_backend.Control.RequestsTo("api/session"));
    }

    /// <summary>
    /// Loss is raised only where both conditions hold; the other two cases each take one of them
    /// away.
    /// </summary>
    public static TheoryData<bool, bool, bool> LossCases => new()
    {
        // offline, connected, raised
        { true, true, true },
        { false, true, false },
        { true, false, false },
    };

    [Theory]
    [MemberData(nameof(LossCases))]
    public void A_failed_request_raises_connection_loss_only_offline_and_connected(bool offline, bool connected, bool raised)
    {
        if (connected)
            _client.Connect();
        // Changed after Connect, so the connection is made while the device still counts as
        // online. Only this flag says offline: the request does reach the backend, and its 502
        // makes it fail in all three cases.
        _client.Host.Reachability.IsInternetReachable = !offline;
        var lost = 0;
        _client.Connection.onConnectionLost += () => lost++;
        _backend.Control.Script("api/test/bare", ScriptedReply.Status(502, "bad gateway"));

        var state = _client.Send<BareGetRequest, EchoResponse>(new BareGetRequest());

        // The error is the body of the reply, the same in each case, so the cases differ only in
        // whether the loss event is raised.
        Assert.Equal("bad gateway", state.error);
        Assert.Equal(raised ? 1 : 0, lost);
    }

    /// <summary>
    /// Frames the client drops while keeping its socket. Invalid UTF-8 is tested apart because it
    /// costs the connection.
    /// </summary>
    public static TheoryData<MalformedFrame> BadFrames => new()
    {
        MalformedFrame.Oversized,
        MalformedFrame.JsonArray,
        MalformedFrame.WrongFieldTypes,
        MalformedFrame.NotJson,
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_bad_frame_is_logged_and_dropped_and_the_client_stays_connected(MalformedFrame kind)
    {
        _client.Connect();
        var opened = Socket.OpenedCount;
        var answers = new List<Ping>();
        _client.Connection.onPingDataReceived += answers.Add;
        // Connecting may already have logged problems, so the wait below looks for growth over
        // this number.
        var problemsBefore = _client.Host.Problems.Count();

        Socket.SendMalformedAsync(kind);
        _client.StepUntil(() => _client.Host.Problems.Count() > problemsBefore, "the frame to be logged");
        // A valid frame sent after the bad one shows that receiving still works. Its 30 travels as
        // x2_league and must come out as x2LeagueRemainTime.
        Socket.PushAsync("ping.send", new { response = new { result = new { x2_league = 30 } } });
        _client.StepUntil(() => answers.Count == 1, "the next frame");

        Assert.Equal(30, answers[0].response!.salesInfo!.x2LeagueRemainTime);
        Assert.True(_client.Connection.isSocketOpen);
        Assert.Equal(BackendConnection.State.Connected, _client.Connection.currentState);
        // Rules out a quick drop and reopening, which would also end in the Connected state.
        Assert.Equal(opened, Socket.OpenedCount);
    }

    /// <summary>
    /// The number of lines the test expects from the client; changing it here does not change the
    /// client's own limit.
    /// </summary>
    private const int FaultLogLinesPerMinute = 10;

    [Fact]
    public void While_the_server_is_away_each_reopening_is_one_short_line_counted_and_limited_by_rate()
    {
        // Has to come before the address is changed below, since the first connection must succeed
        // for there to be one to lose.
        _client.Connect();
        _client.Host.FrameSeconds = 0.25;
        // The server is gone: nothing listens where the socket opens.
        _client.Settings.currentServerSettings!.socketUrl = "ws://127.0.0.1:1/socket";
        // Marks where the log stands, so that lines from connecting are skipped in the counts
        // below.
        var before = _client.Host.Logged.Count;

        Socket.Drop();
        // 25 faults are well above the ten lines allowed, so the limit must have cut some while
        // the counter went on. The exact count of ten also relies on these faults falling within
        // one minute; slower retries would allow further lines.
        _client.StepUntil(() => _client.Connection.socketFaultCount >= 25, "25 failed reopenings", maxFrames: 4000);

        var lines = _client.Host.Logged.Skip(before).ToArray();
        // The dropped socket's own error, then the failed reopenings: ten lines in the minute.
        var failures = lines.Where(e => e.Message.StartsWith("Failed to connect sockets:", StringComparison.Ordinal) ||
                                        e.Message.StartsWith("Sockets error: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(FaultLogLinesPerMinute, failures.Length);
        // Makes sure the ten are not all socket errors: at least one must come from a failed
        // reopening.
        Assert.Contains(failures, e => e.Message.StartsWith("Failed to connect sockets:", StringComparison.Ordinal));
        Assert.All(failures, e => Assert.True(e.StackTrace == null && e.Message.Length < 300, e.Message));
        Assert.Single(lines, e => e.Message == "Unexpected sockets disconnection! Trying to reconnect");
        // Caps the whole log of the outage at 4096 characters, stack traces included, whatever
        // kind of line they belong to.
        Assert.InRange(lines.Sum(e => e.Message.Length + (e.StackTrace?.Length ?? 0)), 0, 4 * 1024);
    }
}
