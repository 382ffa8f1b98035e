using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The socket side of the control surface: open connections, the frames clients sent, frames pushed by
/// tests, closing and dropping connections, refused upgrades and scripted answers.
/// A connection id of none means every open connection.
/// </summary>
public sealed class SocketControl
{
    /// <summary>Largest message a client may send; a bigger one closes its connection (1009).</summary>
    public const int MaxIncomingMessageBytes = 1024 * 1024;

    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<int, SocketConnection> _connections = new();
    private readonly RecordLog<RecordedFrame> _frames = new(capacity: 10_000);
    private readonly RecordLog<SocketConnectionInfo> _opened = new(capacity: 10_000);
    private readonly ScriptBook<SocketAnswer> _answers = new();
    private readonly ScriptBook<ScriptedReply> _refusals = new();
    private int _lastId;

    internal SocketControl()
    {
    }

    /// <summary>Raised on the sending thread as a frame starts out to a client (a test harness waits for it to land).</summary>
    public event Action? Sending;

    /// <summary>
    /// Raised when the server will send frames of its own accord after the given wait on its clock (a purchase's
    /// grants): a test harness whose frames run free keeps waiting for them that long.
    /// </summary>
    public event Action<TimeSpan>? SendingLater;

    internal void AnnounceLater(TimeSpan delay) => SendingLater?.Invoke(delay);

    /// <summary>The connections open now, by id.</summary>
    public IReadOnlyList<SocketConnectionInfo> Connections =>
        _connections.Values.OrderBy(c => c.Id).Select(c => c.Info).ToArray();

    /// <summary>How many connections were opened since the server started.</summary>
    public int OpenedCount => Volatile.Read(ref _lastId);

    /// <summary>Every message clients sent, oldest first.</summary>
    public IReadOnlyList<RecordedFrame> Frames => _frames.Snapshot();

    public void ClearFrames() => _frames.Clear();

    /// <summary>The first frame of a method, already received or still to come.</summary>
    public Task<RecordedFrame> WaitForFrameAsync(string method, TimeSpan? timeout = null) =>
        WaitForFrameAsync(f => f.Method == method, timeout, $"\"{method}\" frame");

    public Task<RecordedFrame> WaitForFrameAsync(Func<RecordedFrame, bool> match, TimeSpan? timeout = null, string what = "matching frame") =>
        _frames.WaitForAsync(match, timeout ?? DefaultWait, what);

    /// <summary>Waits until connection number <paramref name="id"/> (counted from 1 since the start) has opened.</summary>
    public Task<SocketConnectionInfo> WaitForConnectionAsync(int id, TimeSpan? timeout = null) =>
        _opened.WaitForAsync(c => c.Id == id, timeout ?? DefaultWait, $"socket connection #{id}");

    /// <summary>Waits for the next connection to open: call it before the client connects.</summary>
    public Task<SocketConnectionInfo> NextConnectionAsync(TimeSpan? timeout = null) => WaitForConnectionAsync(OpenedCount + 1, timeout);

    /// <summary>
    /// Sends the event frame {version, id, method, data}; returns how many connections got it. Sends complete
    /// when the frame is written: for a big frame, start reading on the client before awaiting this.
    /// </summary>
    public Task<int> PushAsync(string method, object? data, int? connectionId = null)
    {
        var frame = new JObject
        {
            ["version"] = 1,
            ["id"] = Guid.NewGuid().ToString(),
            ["method"] = method,
            ["data"] = data as JToken ?? (data == null ? JValue.CreateNull() : JToken.FromObject(data)),
        };
        return PushRawAsync(frame.ToString(Formatting.None), connectionId);
    }

    /// <summary>Sends this exact text as one text frame.</summary>
    public Task<int> PushRawAsync(string text, int? connectionId = null) =>
        SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, connectionId);

    /// <summary>Sends these exact bytes as one text frame (they need not be UTF-8), or as a binary one.</summary>
    public Task<int> PushBytesAsync(byte[] bytes, int? connectionId = null, bool asBinary = false) =>
        SendAsync(bytes, asBinary ? WebSocketMessageType.Binary : WebSocketMessageType.Text, connectionId);

    /// <summary>
    /// Sends a broken frame as a text frame. A platform socket that checks UTF-8 (ClientWebSocket does) fails
    /// its connection on <see cref="MalformedFrame.InvalidUtf8"/>; <see cref="PushBytesAsync"/> with
    /// <c>asBinary</c> hands the same bytes over as a binary frame instead.
    /// </summary>
    public Task<int> SendMalformedAsync(MalformedFrame kind, int? connectionId = null) =>
        PushBytesAsync(MalformedBytes(kind), connectionId);

    /// <summary>Closes connections from the server side with a close handshake.</summary>
    public async Task<int> CloseAsync(
        int? connectionId = null, WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure, string reason = "closed by the server")
    {
        var closed = 0;
        foreach (var connection in Targets(connectionId))
            if (await connection.CloseAsync(status, reason, CancellationToken.None))
                closed++;
        return closed;
    }

    /// <summary>Drops connections without a close handshake, as a broken network would.</summary>
    public int Drop(int? connectionId = null)
    {
        var dropped = 0;
        foreach (var connection in Targets(connectionId))
        {
            connection.Abort();
            dropped++;
        }
        return dropped;
    }

    /// <summary>
    /// Freezes connections, as a server that hangs: their frames are still received and recorded, but nothing is
    /// answered or pushed on them any more. Connections opened later are not frozen.
    /// </summary>
    public int Freeze(int? connectionId = null)
    {
        var frozen = 0;
        foreach (var connection in Targets(connectionId))
        {
            connection.Frozen = true;
            frozen++;
        }
        return frozen;
    }

    /// <summary>Answers the next <paramref name="times"/> upgrade requests with this HTTP status and body.</summary>
    public void RefuseUpgrade(int statusCode, string body, int times = 1) =>
        _refusals.Add("", ScriptedReply.Status(statusCode, body), times);

    /// <summary>Answers the next <paramref name="times"/> frames of "session.start" or "ping.send" so.</summary>
    public void ScriptAnswer(string method, SocketAnswer answer, int times = 1) => _answers.Add(method, answer, times);

    public void ClearScripts()
    {
        _answers.Clear();
        _refusals.Clear();
    }

    internal SocketConnection Open(WebSocket socket, DateTimeOffset openedAt)
    {
        var connection = new SocketConnection(Interlocked.Increment(ref _lastId), socket, openedAt, () => Sending?.Invoke());
        _connections[connection.Id] = connection;
        _opened.Add(connection.Info);
        return connection;
    }

    internal void Closed(SocketConnection connection) => _connections.TryRemove(connection.Id, out _);

    internal void Record(RecordedFrame frame) => _frames.Add(frame);

    internal SocketAnswer TakeAnswer(string method) => _answers.TryTake(method, out var answer) ? answer : SocketAnswer.Usual();

    internal ScriptedReply? TakeRefusal() => _refusals.TryTake("", out var refusal) ? refusal : null;

    /// <summary>Drops every connection, for a server that stops.</summary>
    internal void DropAll() => Drop();

    private IEnumerable<SocketConnection> Targets(int? connectionId) =>
        connectionId is { } id
            ? (_connections.TryGetValue(id, out var one) ? [one] : [])
            : _connections.Values.OrderBy(c => c.Id).ToArray();

    private async Task<int> SendAsync(byte[] bytes, WebSocketMessageType type, int? connectionId)
    {
        var sent = 0;
        foreach (var connection in Targets(connectionId))
            if (await connection.SendAsync(bytes, type, CancellationToken.None))
                sent++;
        return sent;
    }

    /// <summary>The bytes of a broken frame.</summary>
    public static byte[] MalformedBytes(MalformedFrame kind)
    {
        switch (kind)
        {
            case MalformedFrame.InvalidUtf8:
                // A JSON object whose string holds a lone continuation byte and a cut two-byte sequence.
                return [.. Encoding.ASCII.GetBytes("{\"version\":1,\"id\":\"bad-utf8\",\"method\":\"chat.new\",\"data\":{\"text\":\""),
                    0x80, 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\"}}")];
            case MalformedFrame.JsonArray:
                return Encoding.UTF8.GetBytes("[{\"version\":1,\"id\":\"array\",\"method\":\"ping.send\",\"data\":{}}]");
            case MalformedFrame.Oversized:
                const int size = 10 * 1024 * 1024;
                var head = Encoding.ASCII.GetBytes("{\"version\":1,\"id\":\"oversized\",\"method\":\"chat.new\",\"data\":{\"text\":\"");
                var tail = Encoding.ASCII.GetBytes("\"}}");
                var bytes = new byte[size];
                head.CopyTo(bytes, 0);
                bytes.AsSpan(head.Length, size - head.Length - tail.Length).Fill((byte)'x');
                tail.CopyTo(bytes, size - tail.Length);
                return bytes;
            case MalformedFrame.WrongFieldTypes:
                return Encoding.UTF8.GetBytes(
                    "{\"version\":1,\"id\":\"wrong-types\",\"method\":\"ping.send\",\"data\":{\"response\":{\"result\":{\"magicbox\":\"none\",\"x2_league\":{\"soon\":true}}}}}");
            case MalformedFrame.NotJson:
                return Encoding.UTF8.GetBytes("incorrect data");
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
