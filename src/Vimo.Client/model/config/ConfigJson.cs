using Newtonsoft.Json;
using Vimo.Engine;

namespace Vimo.Config;

/// <summary>
/// Reads configuration JSON (the document, the built-in new-player template, module records) the way replies
/// are read: unknown members are skipped, and a value of the wrong type is logged with its path, left at
/// the record's default and reported back as the error text, so one bad member never throws.
/// </summary>
public static class ConfigJson
{
    /// <summary>Parses <paramref name="json"/>; <paramref name="error"/> is empty on success.</summary>
    public static T? Parse<T>(string json, out string error) where T : class
    {
        var errors = new List<string>();
        var settings = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            // Texts stay texts: module parameters are re-read into their records later.
            DateParseHandling = DateParseHandling.None,
            Error = (_, args) =>
            {
                var message = args.ErrorContext.Error.Message;
                errors.Add(message);
                Log.Error("Json parsing error : " + message);
                args.ErrorContext.Handled = true;
            },
        };
        T? result;
        try
        {
            result = JsonConvert.DeserializeObject<T>(json, settings);
        }
        catch (JsonException e)
        {
            // Broken syntax the reader cannot step over (an unterminated text, a truncated document).
            Log.Error("Json parsing error : " + e.Message);
            error = e.Message;
            return null;
        }
        error = string.Join("\n", errors);
        if (result == null && errors.Count == 0)
            error = "The document is empty";
        return result;
    }
}
