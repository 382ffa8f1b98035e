using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The bots of "fixtures/room/bots.json": their profiles, the seat layout of a new room and the lines they say.
/// "{baseUrl}" in a profile becomes the server's base URL.
/// </summary>
internal sealed class BotFixtures
{
    public const string Key = "room/bots";

    private readonly JObject _document;
    private readonly Func<string> _baseUrl;

    public BotFixtures(FixtureStore fixtures, Func<string> baseUrl)
    {
        _baseUrl = baseUrl;
        var text = fixtures.Text(Key) ?? throw new InvalidOperationException("the local backend has no bot fixtures (" + Key + ".json)");
        _document = JObject.Parse(text);
    }

    /// <summary>A new room's seats: a bot id, 0 for the player, none for an empty seat.</summary>
    public IReadOnlyList<ulong?> Layout => ((JArray)_document["seats"]!).Select(t => t.Type == JTokenType.Null ? (ulong?)null : (ulong)t).ToArray();

    /// <summary>A plain string is an English text; an object gives "text", "lang", "sticker" and "mention".</summary>
    public IReadOnlyList<BotLine> Lines => ((JArray)_document["lines"]!).Select(t => t.Type == JTokenType.String
        ? new BotLine((string)t!, BotLine.English, 0, false)
        : new BotLine((string?)t["text"] ?? "sticker", (string?)t["lang"] ?? BotLine.English, (int?)t["sticker"] ?? 0, (bool?)t["mention"] ?? false)).ToArray();

    public IEnumerable<ulong> BotIds => ((JArray)_document["bots"]!).Select(b => (ulong)b["userId"]!);

    /// <summary>A fresh copy of a bot's profile; none for an id that names no bot.</summary>
    public JObject? Bot(ulong userId)
    {
        var bot = ((JArray)_document["bots"]!).FirstOrDefault(b => (ulong)b["userId"]! == userId);
        return bot == null ? null : JObject.Parse(bot.ToString().Replace("{baseUrl}", _baseUrl()));
    }
}
