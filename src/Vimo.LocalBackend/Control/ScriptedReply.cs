using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// What the server answers to the next request of a path (or of a picture) instead of its usual answer:
/// a status and body, an envelope with or without its "status" block, a dropped connection, and a delay
/// before any of them.
/// </summary>
public sealed record ScriptedReply
{
    internal enum ReplyKind { Usual, Envelope, EnvelopeWithoutStatus, Raw, Dropped }

    private ScriptedReply(ReplyKind kind) => Kind = kind;

    internal ReplyKind Kind { get; }

    /// <summary>HTTP status of a raw reply.</summary>
    public int StatusCode { get; init; } = 200;

    /// <summary>Body text of a raw reply.</summary>
    public string Body { get; init; } = "";

    /// <summary>Body bytes of a binary reply (a MessagePack envelope); when set, <see cref="Body"/> is ignored.</summary>
    public byte[]? BodyBytes { get; init; }

    /// <summary>The "response" value of an envelope reply.</summary>
    public JToken? Response { get; init; }

    /// <summary>Time the server waits, by its own clock, before it answers or drops the connection.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Extra reply headers (a "smartetag" for instance).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>The server's own answer (fixture, session, picture), after <see cref="Delay"/>.</summary>
    public static ScriptedReply Usual() => new(ReplyKind.Usual);

    /// <summary>A success envelope holding <paramref name="response"/> and the current player's status.</summary>
    public static ScriptedReply Success(object? response) =>
        new(ReplyKind.Envelope) { Response = ToToken(response) };

    /// <summary>A success envelope that has no "status" member.</summary>
    public static ScriptedReply WithoutStatus(object? response) =>
        new(ReplyKind.EnvelopeWithoutStatus) { Response = ToToken(response) };

    /// <summary>Exactly this status and body.</summary>
    public static ScriptedReply Status(int statusCode, string body = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(statusCode, 200);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(statusCode, 599);
        return new(ReplyKind.Raw) { StatusCode = statusCode, Body = body };
    }

    /// <summary>Status 200 with these bytes as the body.</summary>
    public static ScriptedReply Binary(byte[] body) =>
        new(ReplyKind.Raw) { StatusCode = 200, BodyBytes = body };

    /// <summary>Status 200 with the JSON literal null.</summary>
    public static ScriptedReply Null() => Status(200, "null");

    /// <summary>Status 200 with an empty body.</summary>
    public static ScriptedReply Empty() => Status(200, "");

    /// <summary>An error reply whose body is the JSON error object {"code", "message"} the client reads.</summary>
    public static ScriptedReply ErrorCode(int code, string message, int statusCode = 400) =>
        Status(statusCode, new JObject { ["code"] = code, ["message"] = message }.ToString(Newtonsoft.Json.Formatting.None));

    /// <summary>The connection is closed without any answer.</summary>
    public static ScriptedReply Dropped() => new(ReplyKind.Dropped);

    public ScriptedReply After(TimeSpan delay) => this with { Delay = delay };

    public ScriptedReply WithHeader(string name, string value) => this with { Headers = [.. Headers, new(name, value)] };

    private static JToken ToToken(object? value) => value as JToken ?? (value == null ? JValue.CreateNull() : JToken.FromObject(value));

    public override string ToString() => Kind switch
    {
        ReplyKind.Raw => $"{StatusCode} \"{Body}\"",
        _ => Kind.ToString(),
    } + (Delay > TimeSpan.Zero ? $" after {Delay.TotalMilliseconds:0} ms" : "");
}
