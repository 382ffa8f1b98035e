using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>An answer ready to be written: status, body and extra headers.</summary>
internal sealed record ServerReply(int StatusCode, string Body)
{
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>A binary body; when set it is written instead of <see cref="Body"/>.</summary>
    public byte[]? BodyBytes { get; init; }

    /// <summary>A body of this many bytes, made while it is written (see <see cref="ScriptedReply.GeneratedSize"/>).</summary>
    public long? GeneratedSize { get; init; }

    public bool AnnouncesLength { get; init; } = true;

    /// <summary>The connection is closed instead of answering (after the path did its work).</summary>
    public bool DropsConnection { get; init; }

    /// <summary>Runs once the answer is written or dropped (socket events the server sends after answering).</summary>
    public Func<Task>? AfterReply { get; init; }

    /// <summary>The status and body a raw scripted reply gives.</summary>
    public static ServerReply Scripted(ScriptedReply script) => new(script.StatusCode, script.Body)
    {
        BodyBytes = script.BodyBytes,
        GeneratedSize = script.GeneratedSize,
        AnnouncesLength = script.AnnouncesLength,
    };

    public static ServerReply Envelope(JToken response, JObject? status)
    {
        var envelope = new JObject { ["response"] = response };
        if (status != null)
            envelope["status"] = status;
        return new ServerReply(200, envelope.ToString(Formatting.None));
    }

    public static ServerReply Error(int statusCode, int code, string message) =>
        new(statusCode, new JObject { ["code"] = code, ["message"] = message }.ToString(Formatting.None));
}
