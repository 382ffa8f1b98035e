using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// How the server answers the next "session.start" or "ping.send" frame instead of its usual answer:
/// not at all, later, with an "error" member, or with other "data".
/// </summary>
public sealed record SocketAnswer
{
    internal enum AnswerKind { Usual, Dropped, Error, Data }

    private SocketAnswer(AnswerKind kind) => Kind = kind;

    internal AnswerKind Kind { get; }

    public TimeSpan Delay { get; init; }

    /// <summary>The "error" value of an error answer.</summary>
    public JToken? Error { get; init; }

    /// <summary>The "data" value of a data answer.</summary>
    public JToken? Data { get; init; }

    public static SocketAnswer Usual() => new(AnswerKind.Usual);

    /// <summary>No answer at all.</summary>
    public static SocketAnswer Dropped() => new(AnswerKind.Dropped);

    /// <summary>An answer frame carrying "error" (and no "data").</summary>
    public static SocketAnswer WithError(object? error) => new(AnswerKind.Error) { Error = ToToken(error) };

    /// <summary>An answer frame whose "data" is this value (for instance one without "response").</summary>
    public static SocketAnswer WithData(object? data) => new(AnswerKind.Data) { Data = ToToken(data) };

    public SocketAnswer After(TimeSpan delay) => this with { Delay = delay };

    private static JToken ToToken(object? value) => value as JToken ?? (value == null ? JValue.CreateNull() : JToken.FromObject(value));
}
