using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>One message a client sent on the socket.</summary>
public sealed class RecordedFrame
{
    public required int ConnectionId { get; init; }

    /// <summary>The text (invalid UTF-8 shows as replacement characters).</summary>
    public required string Text { get; init; }

    public required bool IsText { get; init; }

    public required bool IsValidUtf8 { get; init; }

    /// <summary>The frame as a JSON object; none when it is not one.</summary>
    public JObject? Json { get; init; }

    /// <summary>Its "method", when it is a JSON object that has one.</summary>
    public string? Method => Json?["method"]?.Type == JTokenType.String ? (string?)Json["method"] : null;

    /// <summary>Its "id", when it is a JSON object that has a string one.</summary>
    public string? Id => Json?["id"]?.Type == JTokenType.String ? (string?)Json["id"] : null;

    /// <summary>Its "data" value, when there is one.</summary>
    public JToken? Data => Json?["data"];

    public required DateTimeOffset ReceivedAt { get; init; }

    public override string ToString() => $"#{ConnectionId} {Method ?? "(no method)"}";
}
