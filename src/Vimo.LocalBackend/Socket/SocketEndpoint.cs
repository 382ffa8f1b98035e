/*
 * Serves a WebSocket connection for the length of one HandleAsync call: it refuses or accepts the
 * upgrade, then runs a receive loop that joins fragments into messages and passes them to
 * OnMessageAsync. That method decodes a message, records it in the SocketControl shared with the
 * rest of the backend, and for two methods takes an answer and has AnswerAsync send it. The loop
 * ends on a close message, on a socket state that can no longer receive, or when the request is
 * aborted or the server stops. HandleAsync then reports the connection closed and aborts a socket
 * that has not finished its close handshake.
 */
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The socket, "socket": accepts the upgrade (unless a test scripted a refusal), records every message,
/// and answers "session.start" and "ping.send" as the client expects. A client that misbehaves gets its
/// connection closed, never an exception in the server.
/// </summary>
internal sealed class SocketEndpoint
{
    /// <summary>
    /// Throws on malformed bytes, which is how OnMessageAsync detects them; Encoding.UTF8 would put
    /// replacement characters in their place without a sign.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BackendControl _control;
    private readonly SocketControl _socket;
    private readonly TimeProvider _time;
    private readonly Action<string>? _log;
    private readonly CancellationToken _stopping;

    public SocketEndpoint(BackendControl control, TimeProvider time, Action<string>? log, CancellationToken stopping)
    {
        _control = control;
        _socket = control.Socket;
        _time = time;
        _log = log;
        _stopping = stopping;
    }

    public async Task HandleAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            await ApiEndpoint.WriteAsync(context, ServerReply.Error(400, 400, "expected a WebSocket upgrade"), [], context.RequestAborted);
            return;
        }
        // Has to come before the accept: once the connection is upgraded, no HTTP status or
        // headers can be sent any more.
        if (_socket.TakeRefusal() is { } refusal)
        {
            await ApiEndpoint.WriteAsync(context, new ServerReply(refusal.StatusCode, refusal.Body), refusal.Headers, context.RequestAborted);
            return;
        }

        WebSocket webSocket;
        try
        {
            webSocket = await context.WebSockets.AcceptWebSocketAsync();
        }
        catch (Exception e) when (e is WebSocketException or IOException or InvalidOperationException)
        {
            // The handshake failed before _socket.Open, so there is no connection to report
            // closed.
            return;
        }

        using (webSocket)
        {
            var connection = _socket.Open(webSocket, _time.GetUtcNow());
            // Links both reasons to stop, so that a receive waiting for a silent client ends when
            // the request is aborted and also when the server stops.
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping);
            try
            {
                await ReceiveLoopAsync(connection, cancel.Token);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
            catch (Exception e)
            {
                _log?.Invoke($"Local backend: socket #{connection.Id} failed: {e}");
            }
            finally
            {
                _socket.Closed(connection);
                // Closed means both sides exchanged close messages. In another state, such as Open
                // after an exception, the socket is dropped without waiting for the client.
                if (webSocket.State != WebSocketState.Closed)
                    webSocket.Abort();
            }
        }
    }

    private async Task ReceiveLoopAsync(SocketConnection connection, CancellationToken cancel)
    {
        var webSocket = connection.Socket;
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        var discarding = false;
        // CloseSent stays in the loop because, after the server's own close, frames already on
        // their way may still arrive ahead of the client's close message.
        while (webSocket.State is WebSocketState.Open or WebSocketState.CloseSent)
        {
            var result = await webSocket.ReceiveAsync(buffer, cancel);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                // CloseReceived means the client began the close and is owed a reply. If the
                // server closed first, the client's message has already moved the state to Closed,
                // and no second close is sent.
                if (webSocket.State == WebSocketState.CloseReceived)
                    await connection.CloseAsync(WebSocketCloseStatus.NormalClosure, "", cancel);
                return;
            }

            if (discarding)
                continue; // closing: wait for the client's close reply
            // A read returns at most 16 KB, and a message may come in several fragments, so 40 KB
            // takes at least three passes before EndOfMessage is seen.
            message.Write(buffer, 0, result.Count);
            // Checked after each read and not at the end of the message, so an endless message can
            // overshoot the limit by one buffer at most. A message of exactly the limit is
            // accepted.
            if (message.Length > SocketControl.MaxIncomingMessageBytes)
            {
                _log?.Invoke($"Local backend: socket #{connection.Id} sent a message over {SocketControl.MaxIncomingMessageBytes} bytes; closing");
                discarding = true;
                message.SetLength(0);
                await connection.CloseAsync(WebSocketCloseStatus.MessageTooBig, "message too big", cancel);
                continue;
            }
            if (!result.EndOfMessage)
                continue;

            // ToArray copies the bytes, so the stream can be reused; SetLength(0) also brings the
            // position back to 0, where the next message starts.
            var bytes = message.ToArray();
            message.SetLength(0);
            await OnMessageAsync(connection, bytes, result.MessageType == WebSocketMessageType.Text);
        }
    }

    private async Task OnMessageAsync(SocketConnection connection, byte[] bytes, bool isText)
    {
        string text;
        var valid = true;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            // The second, lenient decoding gives the record a readable text, while valid = false
            // keeps that altered text from being parsed as JSON.
            text = Encoding.UTF8.GetString(bytes);
            valid = false;
        }

        JObject? json = null;
        if (isText && valid)
        {
            try
            {
                // JSON that is not an object, such as "[1]", parses but gives null here, the same
                // as text that does not parse.
                json = JToken.Parse(text) as JObject;
            }
            catch (JsonException)
            {
                // Recorded as it is; not answered.
            }
        }

        var frame = new RecordedFrame
        {
            ConnectionId = connection.Id,
            Text = text,
            IsText = isText,
            IsValidUtf8 = valid,
            Json = json,
            ReceivedAt = _time.GetUtcNow(),
        };
        // Recorded before the checks below, so binary, unparsable and unknown messages, and those
        // on a frozen connection, are recorded too although they get no answer.
        _socket.Record(frame);

        if (frame.Method is not ("session.start" or "ping.send") || connection.Frozen)
            return;
        // Taken here, in the order of arrival, and not after the delay, so that a slow answer
        // stays with the frame it was taken for.
        var answer = _socket.TakeAnswer(frame.Method);
        // Answers go out in the order of their frames; a delayed one goes out on its own meanwhile.
        if (answer.Delay > TimeSpan.Zero)
            _ = AnswerAsync(connection, frame, answer);
        else
            await AnswerAsync(connection, frame, answer);
    }

    /// <summary>
    /// Catches its own exceptions because a delayed answer is a task that nobody awaits. It also
    /// means that a failed send is logged and does not end the receive loop.
    /// </summary>
    private async Task AnswerAsync(SocketConnection connection, RecordedFrame frame, SocketAnswer answer)
    {
        try
        {
            if (answer.Kind == SocketAnswer.AnswerKind.Dropped)
                return;
            await ServerClock.DelayAsync(_time, _time.GetTimestamp(), answer.Delay, _stopping);

            // Not null here: OnMessageAsync returns early for anything but the two known method
            // names.
            var method = frame.Method!;
            var reply = new JObject { ["version"] = 1, ["id"] = frame.Id ?? method, ["method"] = method };
            switch (answer.Kind)
            {
                case SocketAnswer.AnswerKind.Error:
                    reply["error"] = answer.Error;
                    break;
                case SocketAnswer.AnswerKind.Data:
                    reply["data"] = answer.Data;
                    break;
                default:
                    UsualAnswer(connection, frame, reply);
                    break;
            }
            await connection.SendAsync(Encoding.UTF8.GetBytes(reply.ToString(Formatting.None)), WebSocketMessageType.Text, _stopping);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            _log?.Invoke($"Local backend: answering {frame} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Fills "data" or "error" into the reply in place; AnswerAsync sends it afterwards.
    /// </summary>
    private void UsualAnswer(SocketConnection connection, RecordedFrame frame, JObject reply)
    {
        if (frame.Method == "ping.send")
        {
            // The sales a test put ready for this reply, else none to switch on.
            reply["data"] = new JObject { ["response"] = new JObject { ["result"] = _control.Sales.TakePingSales() } };
            return;
        }

        var data = frame.Data as JObject;
        // A value of another JSON type counts as missing: a socialId of 10 instead of "10" skips
        // the lookup and ends in the 401 below.
        var socialId = data?["socialId"]?.Type == JTokenType.String ? (string?)data["socialId"] : null;
        var accessToken = data?["accessToken"]?.Type == JTokenType.String ? (string?)data["accessToken"] : null;
        var session = socialId != null && accessToken != null ? _control.Sessions.Find(socialId, accessToken) : null;
        if (session == null)
        {
            reply["error"] = new JObject { ["code"] = 401, ["message"] = "no session for this player: GET api/session first" };
            return;
        }

        // Set once the session is found and before the reply goes out; a refused start leaves the
        // connection's SessionId as it was.
        connection.SessionId = session.SessionId;
        reply["data"] = new JObject
        {
            ["response"] = new JObject { ["sid"] = session.SessionId, ["userId"] = session.UserId },
            ["status"] = _control.Player.StatusJson(),
        };
    }
}
