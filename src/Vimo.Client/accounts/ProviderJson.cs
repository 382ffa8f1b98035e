using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Norvane.Socnet;

/// <summary>Reading the networks' answers: a body as a JSON object, and values that may be missing.</summary>
internal static class ProviderJson
{
    public const string ParseError = "Failed to parse json";

    /// <summary>An answer without the node it must have: <paramref name="logLine"/> at error level and the parse error on the state.</summary>
    public static void Unreadable(Norvane.Utils.ProgressState state, string logLine)
    {
        Vimo.Engine.Log.Error(logLine);
        state.OnFailed(ParseError);
    }

    /// <summary>The body as a JSON object; none when it is missing, not JSON or not an object.</summary>
    public static JObject? ParseObject(string? body)
    {
        if (string.IsNullOrWhiteSpace(body))
            return null;
        try
        {
            return JToken.Parse(body) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The value under <paramref name="key"/> as text (a number as its decimal text); "" when missing.</summary>
    public static string Text(JToken? parent, string key, string missing = "")
    {
        var value = parent is JObject o ? o[key] : null;
        return value switch
        {
            null or { Type: JTokenType.Null } => missing,
            JValue v => Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? missing,
            _ => value.ToString(Formatting.None),
        };
    }

    /// <summary>The 32-bit whole number under <paramref name="key"/>; <paramref name="missing"/> when it is absent.</summary>
    public static int Int(JToken? parent, string key, int missing = 0)
    {
        var value = parent is JObject o ? o[key] : null;
        return value == null || value.Type == JTokenType.Null ? missing : value.Value<int>();
    }

    public static uint UInt(JToken? parent, string key) =>
        parent is JObject o && o[key] is { Type: not JTokenType.Null } value ? value.Value<uint>() : 0;
}
