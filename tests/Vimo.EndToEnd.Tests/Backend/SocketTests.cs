/*
 * Exercises the backend's WebSocket endpoint end to end: real client sockets connect, SocketText
 * carries whole messages both ways, and the backend's Socket control scripts, pushes, closes and
 * records on the server side. The tests share one backend through the class fixture, so the
 * constructor resets it before each of them. The fixture's LastConnectionId names the newest
 * connection, which is why a test with two sockets reads it right after each connect. A
 * session.start frame is accepted only after an HTTP session was opened with the same socialId and
 * accessToken.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class SocketTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    /// <summary>
    /// xUnit builds a new instance for each test case, each InlineData row included, while the
    /// fixture lives on for the whole class. The reset therefore runs before every case, and the
    /// assertions on exact numbers of recorded frames depend on it.
    /// </summary>
    public SocketTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    /// <summary>
    /// Only the two credentials vary between callers. The id is fixed, so a test can check that the
    /// answer echoes it.
    /// </summary>
    private static string SessionStartFrame(string socialId, string accessToken) => new JObject
    {
        ["data"] = new JObject
        {
            ["accessToken"] = accessToken, ["clientEngine"] = "unity", ["clientBuildType"] = "debug", ["clientPlatform"] = "android",
            ["clientVersionName"] = "1.0.0", ["locale"] = "en_US", ["platformId"] = "md", ["resolution"] = "hdpi",
            ["socialId"] = socialId, ["timezone"] = "UTC", ["clientDevice"] = "desktop",
        },
        ["id"] = "0f8fad5b-d9cb-469f-a165-70867728950e",
        ["method"] = "session.start",
    }.ToString();

    /// <summary>
    /// The id equals the method here, so an answer carries "ping.send" in both fields.
    /// </summary>
    private const string PingFrame = "{\"data\":null,\"id\":\"ping.send\",\"method\":\"ping.send\"}";

    /// <summary>
    /// Opens the session that a later session.start must match and returns its sid. The arguments
    /// go into the query unescaped, so pass only URL-safe values; GetStringAsync throws on a
    /// non-success status, which stops the test at its setup.
    /// </summary>
    private async Task<string> OpenHttpSessionAsync(string socialId, string accessToken)
    {
        using var http = _backend.CreateHttpClient();
        var reply = JObject.Parse(await http.GetStringAsync($"api/session?&socialId={socialId}&accessToken={accessToken}"));
        return (string)reply["response"]!["sid"]!;
    }

    [Fact]
    public async Task Session_start_is_answered_with_the_session_that_the_http_session_handed_out()
    {
        // The HTTP session comes first: the socket handshake creates none itself and is answered
        // with the sid handed out here.
        var sid = await OpenHttpSessionAsync("s-1", "t-1");
        using var socket = await _backend.ConnectSocketAsync();

        await SocketText.SendAsync(socket, SessionStartFrame("s-1", "t-1"));
        var answer = JObject.Parse(await SocketText.ReceiveAsync(socket));

        Assert.Equal("session.start", (string?)answer["method"]);
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", (string?)answer["id"]);
        Assert.Equal(sid, (string?)answer["data"]!["response"]!["sid"]);
        Assert.Equal(_backend.Control.Player.UserId, (ulong)answer["data"]!["response"]!["userId"]!);
        // The status sits beside the response within data, not inside it.
        Assert.Equal(1250u, (uint)answer["data"]!["status"]!["money"]!);
        Assert.Null(answer["error"]);
        var frame = Assert.Single(_backend.Socket.Frames);
        Assert.Equal(("session.start", "s-1"), (frame.Method, (string?)frame.Data!["socialId"]));
        // The handshake also binds the sid to the server's record of this connection, looked up by
        // the id of the latest connect.
        Assert.Equal(sid, _backend.Socket.Connections.Single(c => c.Id == _backend.LastConnectionId).SessionId);
    }

    /// <summary>
    /// Each row breaks one half of the pair: a known socialId with a wrong token, then an unknown
    /// socialId with a token that exists. Either mismatch alone must be enough for the error.
    /// </summary>
    [Theory]
    [InlineData("s-1", "other-token")]
    [InlineData("nobody", "t-1")]
    public async Task Session_start_without_a_matching_http_session_is_answered_with_an_error(string socialId, string accessToken)
    {
        await OpenHttpSessionAsync("s-1", "t-1");
        using var socket = await _backend.ConnectSocketAsync();

        await SocketText.SendAsync(socket, SessionStartFrame(socialId, accessToken));
        var answer = JObject.Parse(await SocketText.ReceiveAsync(socket));

        Assert.Equal("session.start", (string?)answer["method"]);
        Assert.NotNull(answer["error"]);
        Assert.Null(answer["data"]);
        // A failed handshake leaves the connection listed but bound to no session.
        Assert.Null(_backend.Socket.Connections.Single(c => c.Id == _backend.LastConnectionId).SessionId);
    }

    [Fact]
    public async Task A_ping_is_answered_with_empty_sales_info()
    {
        using var socket = await _backend.ConnectSocketAsync();

        await SocketText.SendAsync(socket, PingFrame);
        var answer = JObject.Parse(await SocketText.ReceiveAsync(socket));

        Assert.Equal(("ping.send", "ping.send"), ((string?)answer["method"], (string?)answer["id"]));
        Assert.Equal(new JObject(), answer["data"]!["response"]!["result"]);
    }

    /// <summary>
    /// PushAsync returns how many connections it reached; with a connection id it targets that one,
    /// without an id it goes to all. The targeted push is awaited before the broadcast, so the
    /// second socket must read room.spinned and then chat.new.
    /// </summary>
    [Fact]
    public async Task Pushed_frames_reach_one_connection_or_all()
    {
        using var first = await _backend.ConnectSocketAsync();
        // Must be read before the next connect, which moves LastConnectionId on to the second
        // socket.
        var firstId = _backend.LastConnectionId;
        using var second = await _backend.ConnectSocketAsync();
        var secondId = _backend.LastConnectionId;

        var toOne = await _backend.Socket.PushAsync("room.spinned", new { userId = 7 }, secondId);
        var toAll = await _backend.Socket.PushAsync("chat.new", new JObject { ["text"] = "hello" });

        Assert.Equal(1, toOne);
        Assert.True(toAll >= 2); // connections of earlier tests may still be closing
        Assert.Contains(_backend.Socket.Connections, c => c.Id == firstId);
        var firstGot = JObject.Parse(await SocketText.ReceiveAsync(first));
        var secondGot = JObject.Parse(await SocketText.ReceiveAsync(second));
        var secondNext = JObject.Parse(await SocketText.ReceiveAsync(second));
        // The broadcast is the first message on this socket, which proves that the earlier
        // targeted push did not reach it.
        Assert.Equal("chat.new", (string?)firstGot["method"]);
        Assert.Equal(("room.spinned", 7), ((string?)secondGot["method"], (int)secondGot["data"]!["userId"]!));
        // The version is added by the backend; the push above passed only a method and data.
        Assert.Equal(1, (int)secondGot["version"]!);
        Assert.Equal("chat.new", (string?)secondNext["method"]);
    }

    /// <summary>
    /// Contrasts two endings: CloseAsync sends a close frame with a status and a reason, while Drop
    /// cuts the connection without one. The client sees the first as a Close message and the second
    /// as a WebSocketException.
    /// </summary>
    [Fact]
    public async Task The_server_closes_with_a_handshake_or_drops_the_connection()
    {
        using var closed = await _backend.ConnectSocketAsync();
        var closedId = _backend.LastConnectionId;
        using var dropped = await _backend.ConnectSocketAsync();
        var droppedId = _backend.LastConnectionId;

        Assert.Equal(1, await _backend.Socket.CloseAsync(closedId, WebSocketCloseStatus.PolicyViolation, "go away"));
        Assert.Equal(1, _backend.Socket.Drop(droppedId));

        Assert.Equal(WebSocketMessageType.Close, (await SocketText.ReceiveMessageAsync(closed)).Type);
        // The client socket fills these two properties from the received close frame, so they are
        // checked only after the receive above.
        Assert.Equal((WebSocketCloseStatus.PolicyViolation, "go away"), (closed.CloseStatus, closed.CloseStatusDescription));
        await Assert.ThrowsAsync<WebSocketException>(() => SocketText.ReceiveMessageAsync(dropped));
    }

    [Fact]
    public async Task A_refused_upgrade_answers_its_status_and_the_next_one_is_accepted()
    {
        // The refusal is used up by one upgrade, so the second connect succeeds without another
        // reset.
        _backend.Socket.RefuseUpgrade(503, "maintenance");
        using var refused = new ClientWebSocket();
        // Has to be set before connecting; otherwise the socket does not keep the HTTP status that
        // is asserted below.
        refused.Options.CollectHttpResponseDetails = true;

        await Assert.ThrowsAsync<WebSocketException>(() => refused.ConnectAsync(_backend.SocketUri, CancellationToken.None));
        using var accepted = await _backend.ConnectSocketAsync();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.HttpStatusCode);
        Assert.Equal(WebSocketState.Open, accepted.State);
    }

    /// <summary>
    /// Scripted answers queue up per method, and each incoming frame takes the next one of its own
    /// method. Four frames yield three answers, because the first session.start gets none.
    /// </summary>
    [Fact]
    public async Task Scripted_answers_are_dropped_delayed_or_replaced()
    {
        await OpenHttpSessionAsync("s-1", "t-1");
        _backend.Socket.ScriptAnswer("session.start", SocketAnswer.Dropped());
        // The 500 ms delay lets both ping answers overtake this one. The order asserted below
        // rests on it, so a much shorter delay could make the test unstable.
        _backend.Socket.ScriptAnswer("session.start", SocketAnswer.Usual().After(TimeSpan.FromMilliseconds(500)));
        _backend.Socket.ScriptAnswer("ping.send", SocketAnswer.WithError(new { code = 5 }));
        _backend.Socket.ScriptAnswer("ping.send", SocketAnswer.WithData(new { status = new { money = 1 } }));
        using var socket = await _backend.ConnectSocketAsync();

        await SocketText.SendAsync(socket, SessionStartFrame("s-1", "t-1")); // dropped
        await SocketText.SendAsync(socket, SessionStartFrame("s-1", "t-1")); // late
        await SocketText.SendAsync(socket, PingFrame); // error
        await SocketText.SendAsync(socket, PingFrame); // no "response"
        var answers = new List<JObject>();
        // Asking for a fourth answer would only wait until the receive times out.
        for (var i = 0; i < 3; i++)
            answers.Add(JObject.Parse(await SocketText.ReceiveAsync(socket)));

        Assert.Equal(["ping.send", "ping.send", "session.start"], answers.Select(a => (string?)a["method"]));
        Assert.Equal(5, (int)answers[0]["error"]!["code"]!);
        // WithData replaces the whole data object, so the usual response is gone rather than
        // merged with the scripted status.
        Assert.Null(answers[1]["data"]!["response"]);
        Assert.NotNull(answers[2]["data"]!["response"]!["sid"]);
        // Recording does not depend on answering: the frame whose answer was dropped counts too.
        Assert.Equal(4, _backend.Socket.Frames.Count);
    }

    /// <summary>
    /// InvalidUtf8 is not among the rows because the client socket would reject it as a text frame;
    /// it has its own test below.
    /// </summary>
    [Theory]
    [InlineData(MalformedFrame.JsonArray)]
    [InlineData(MalformedFrame.Oversized)]
    [InlineData(MalformedFrame.WrongFieldTypes)]
    [InlineData(MalformedFrame.NotJson)]
    public async Task A_malformed_frame_goes_out_byte_for_byte(MalformedFrame kind)
    {
        using var socket = await _backend.ConnectSocketAsync();
        var id = _backend.LastConnectionId;

        // Reading first: a 10 MB frame does not fit in the connection's buffers.
        var receive = SocketText.ReceiveMessageAsync(socket);
        Assert.Equal(1, await _backend.Socket.SendMalformedAsync(kind, id));
        var (type, bytes) = await receive;

        Assert.Equal(WebSocketMessageType.Text, type);
        // The control's own bytes are the expectation, so this compares what was sent with what
        // arrived, whatever the kind contains.
        Assert.Equal(SocketControl.MalformedBytes(kind), bytes);
    }

    /// <summary>
    /// Sends the same bytes to two connections. As text they break the receiving socket, as binary
    /// they arrive unchanged, because WebSocket demands valid UTF-8 only of text messages.
    /// </summary>
    [Fact]
    public async Task Invalid_utf8_goes_out_as_a_text_frame_or_as_the_same_bytes_in_a_binary_one()
    {
        using var strict = await _backend.ConnectSocketAsync();
        var strictId = _backend.LastConnectionId;
        using var lenient = await _backend.ConnectSocketAsync();
        var lenientId = _backend.LastConnectionId;
        var bytes = SocketControl.MalformedBytes(MalformedFrame.InvalidUtf8);

        await _backend.Socket.SendMalformedAsync(MalformedFrame.InvalidUtf8, strictId);
        await _backend.Socket.PushBytesAsync(bytes, lenientId, asBinary: true);

        // The platform socket checks text frames and fails the connection (1007).
        await Assert.ThrowsAsync<WebSocketException>(() => SocketText.ReceiveMessageAsync(strict));
        var (type, received) = await SocketText.ReceiveMessageAsync(lenient);
        Assert.Equal(WebSocketMessageType.Binary, type);
        Assert.Equal(bytes, received);
    }

    [Fact]
    public async Task Frames_that_are_no_event_are_recorded_and_the_connection_stays_usable()
    {
        using var socket = await _backend.ConnectSocketAsync();

        // Valid JSON but not an object, so the record has no Json.
        await SocketText.SendAsync(socket, "[1,2]");
        // An object whose method is a number, so the record has no Method.
        await SocketText.SendAsync(socket, "{\"method\":7}");
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it. The frame is binary so
        // that it gets past the socket's text check and reaches the recorder.
        await SocketText.SendBytesAsync(socket, [0x7B, 0xC3, 0x28, 0x7D], WebSocketMessageType.Binary);
        await SocketText.SendAsync(socket, PingFrame);
        // The first message to arrive belongs to the ping, so the three frames before it were
        // answered with nothing.
        var answer = JObject.Parse(await SocketText.ReceiveAsync(socket));

        Assert.Equal("ping.send", (string?)answer["method"]);
        var frames = _backend.Socket.Frames;
        Assert.Equal(4, frames.Count);
        Assert.Null(frames[0].Json);
        Assert.Null(frames[1].Method);
        Assert.Equal((false, false), (frames[2].IsText, frames[2].IsValidUtf8));
        Assert.True(frames[3].IsValidUtf8);
    }

    [Fact]
    public async Task A_text_frame_of_invalid_utf8_from_a_client_ends_its_connection_and_no_other()
    {
        using var socket = await _backend.ConnectSocketAsync();
        using var other = await _backend.ConnectSocketAsync();

        // Sent with the default type, Text, unlike the binary frame of the same bytes in the test
        // above; that alone makes it fatal for the connection.
        await SocketText.SendBytesAsync(socket, [0x7B, 0xC3, 0x28, 0x7D]);
        // The platform socket sends close 1007 and tears the connection down: the close frame may be lost.
        try
        {
            // A failed assertion is not a WebSocketException, so the catch below does not hide a
            // wrong message type or close status.
            Assert.Equal(WebSocketMessageType.Close, (await SocketText.ReceiveMessageAsync(socket)).Type);
            Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, socket.CloseStatus);
        }
        catch (WebSocketException)
        {
        }
        // The second socket was open during the failure, and its answered ping shows that the
        // damage stayed with one connection.
        await SocketText.SendAsync(other, PingFrame);

        Assert.Equal("ping.send", (string?)JObject.Parse(await SocketText.ReceiveAsync(other))["method"]);
    }

    [Fact]
    public async Task A_client_message_over_the_limit_closes_its_connection()
    {
        using var socket = await _backend.ConnectSocketAsync();

        // One byte over the limit. Zero bytes are valid UTF-8, so the size and not the text check
        // must end the connection.
        await SocketText.SendBytesAsync(socket, new byte[SocketControl.MaxIncomingMessageBytes + 1]);
        var (type, _) = await SocketText.ReceiveMessageAsync(socket);

        Assert.Equal(WebSocketMessageType.Close, type);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
        // An oversized message is rejected before it would be recorded.
        Assert.Empty(_backend.Socket.Frames);
    }

    /// <summary>
    /// A GET without the upgrade headers gets 400 instead of a socket.
    /// </summary>
    [Fact]
    public async Task A_plain_get_of_the_socket_path_is_told_to_upgrade()
    {
        using var http = _backend.CreateHttpClient();

        var response = await http.GetAsync("socket");

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }
}
