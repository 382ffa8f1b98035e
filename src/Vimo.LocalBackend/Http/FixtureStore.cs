using Newtonsoft.Json;

namespace Vimo.LocalBackend;

/// <summary>
/// The fixture files, read once at start: "fixtures/PATH.json" holds the "response" value of PATH, and
/// "fixtures/scenarios/NAME/PATH.json" the same for one fixture player. Files are looked up by the
/// request path in this map only, so nothing from a request names a file. "{baseUrl}" in a file becomes
/// the server's base URL (for picture addresses).
/// </summary>
internal sealed class FixtureStore
{
    public const string ScenariosFolder = "scenarios";

    // Folders that are no request paths: the scenario overrides, the configuration document that its own
    // answer reads, the rooms' bots, the store's catalogue, the players only profiles show and the boxes' full offer.
    private static readonly string[] NotPaths = [ScenariosFolder + "/", "config/", "room/", "store/", "profiles/", "boxes/"];

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _errors = new(StringComparer.Ordinal);

    public string Directory { get; }

    public FixtureStore(string directory, Action<string>? log)
    {
        Directory = directory;
        if (!System.IO.Directory.Exists(directory))
        {
            log?.Invoke($"Local backend: no fixtures folder at {directory}");
            return;
        }

        foreach (var file in System.IO.Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories))
        {
            var key = Path.GetRelativePath(directory, file).Replace('\\', '/')[..^".json".Length];
            var text = File.ReadAllText(file);
            try
            {
                CheckJson(text);
                _texts[key] = text;
            }
            catch (JsonException e)
            {
                // Answered as a clear server error instead of failing the whole server.
                _errors[key] = $"Fixture {key}.json is not valid JSON: {e.Message}";
                log?.Invoke(_errors[key]);
            }
        }
    }

    // One whole JSON value and nothing after it, read through without building it (the fixtures are half a
    // megabyte): the reader stops at the end of the text without a word when a value is left open.
    private static void CheckJson(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        var values = 0;
        var closed = true;
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.Comment)
                continue;
            if (reader.Depth > 0)
            {
                closed = false;
                continue;
            }
            closed = reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray);
            if (reader.TokenType is not (JsonToken.EndObject or JsonToken.EndArray) && ++values > 1)
                throw new JsonReaderException("more than one value");
        }
        if (values == 0)
            throw new JsonReaderException("no value");
        if (!closed)
            throw new JsonReaderException("the value is not closed");
    }

    /// <summary>The fixture text of a file under the fixtures folder by its key ("config/options").</summary>
    public string? Text(string key) => _texts.GetValueOrDefault(key);

    /// <summary>The answer for a request path: the scenario's file, else the shared one.</summary>
    public bool TryFind(string scenario, string path, out string? text, out string? error)
    {
        foreach (var key in new[] { $"{ScenariosFolder}/{scenario}/{path}", path })
        {
            if (key == path && NotPaths.Any(p => path.StartsWith(p, StringComparison.Ordinal)))
                continue;
            if (_texts.TryGetValue(key, out text))
            {
                error = null;
                return true;
            }
            if (_errors.TryGetValue(key, out error))
            {
                text = null;
                return true;
            }
        }
        text = null;
        error = null;
        return false;
    }
}
