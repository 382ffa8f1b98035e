using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>One HTTP request the local backend received, kept for tests to look at.</summary>
public sealed class RecordedRequest
{
    public required string Method { get; init; }

    /// <summary>The path without the leading "/" ("api/session"), as the client's paths are written.</summary>
    public required string Path { get; init; }

    /// <summary>The query as sent, without the "?".</summary>
    public required string RawQuery { get; init; }

    /// <summary>Query pairs in the order sent, names and values decoded.</summary>
    public required IReadOnlyList<KeyValuePair<string, string>> Query { get; init; }

    /// <summary>Headers in the order the client wrote them.</summary>
    public required IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; }

    public required byte[] Body { get; init; }

    public required IReadOnlyList<RecordedFormPart> FormParts { get; init; }

    /// <summary>When the request arrived, by the server's clock.</summary>
    public required DateTimeOffset ReceivedAt { get; init; }

    /// <summary>The status the server answered with; none while pending or when the connection was dropped.</summary>
    public int? ReplyStatus { get; internal set; }

    /// <summary>How long after its arrival the server began its answer (or dropped the connection).</summary>
    public TimeSpan? AnsweredAfter { get; internal set; }

    public bool Dropped { get; internal set; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The first value of a query pair, or none.</summary>
    public string? QueryValue(string name) =>
        Query.Where(p => p.Key == name).Select(p => p.Value).FirstOrDefault();

    /// <summary>The first value of a header (names compared without case), or none.</summary>
    public string? Header(string name) =>
        Headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value).FirstOrDefault();

    public IReadOnlyList<string> HeaderNames => Headers.Select(h => h.Key).ToArray();

    /// <summary>The body read as JSON; none when it is empty or not JSON.</summary>
    public JToken? BodyJson()
    {
        if (Body.Length == 0)
            return null;
        try
        {
            return JToken.Parse(BodyText);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public override string ToString() => RawQuery.Length == 0 ? $"{Method} {Path}" : $"{Method} {Path}?{RawQuery}";
}
