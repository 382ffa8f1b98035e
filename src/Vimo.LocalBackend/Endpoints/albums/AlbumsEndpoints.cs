using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The sticker album: GET "api/sticker/config" answers the configuration's album, GET "api/sticker/get" the player's
/// progress, POST "api/sticker/exchange" takes one of each sticker of a full collection (refused for one that is not
/// full), POST "api/sticker/buy_booster" charges the offer's coins and answers the first candidate of each card and
/// the next offer.
/// </summary>
internal static class AlbumsEndpoints
{
    public const string ConfigPath = "api/sticker/config";
    public const string GetPath = "api/sticker/get";
    public const string ExchangePath = "api/sticker/exchange";
    public const string BuyBoosterPath = "api/sticker/buy_booster";
    public const string ProgressKey = "api/sticker/get";
    public const int NotFullCode = 409;
    public const int NotEnoughMoneyCode = 402;

    private const int CoinsProduct = 1;

    public static ServerReply Config(RecordedRequest request, EndpointContext backend)
    {
        var album = OptionsEndpoint.PlayerDocument(backend)?["albums"] as JObject;
        backend.Control.Albums.Overlay(album);
        return ServerReply.Envelope(new JObject { ["albums"] = album }, backend.Control.Player.StatusJson());
    }

    public static ServerReply Get(RecordedRequest request, EndpointContext backend)
    {
        var albums = backend.Control.Albums;
        var progress = albums.Locked(() => Progress(backend).DeepClone());
        return ServerReply.Envelope(progress, backend.Control.Player.StatusJson());
    }

    public static ServerReply Exchange(RecordedRequest request, EndpointContext backend)
    {
        var id = (int?)(request.BodyJson() as JObject)?["collection_id"] ?? 0;
        var albums = backend.Control.Albums;
        var taken = albums.Locked(() =>
        {
            var record = Record(Progress(backend), id);
            var size = (Album(backend)?["collections"] as JArray)?.FirstOrDefault(c => (int?)c["collection_id"] == id)?["stickers"]?.Count() ?? 0;
            var stickers = record?["stickers"]?.ToArray() ?? [];
            if (size == 0 || stickers.Count(s => (int?)s["count"] > 0) < size)
                return false;
            foreach (var sticker in stickers)
                sticker["count"] = Math.Max(0, ((int?)sticker["count"] ?? 0) - 1);
            albums.CountExchange();
            return true;
        });
        if (!taken)
            return ServerReply.Error(400, NotFullCode, "collection " + id + " is not full");
        var response = new JObject { ["success"] = true, ["error"] = false };
        if (albums.NewConfig is { } collections)
            response["new_config"] = collections;
        // The coins prize joins the balance: the status echoes the client's own grant.
        var prize = (Album(backend)?["collections"] as JArray)?.FirstOrDefault(c => (int?)c["collection_id"] == id)?.SelectTokens("prizes.products[*]")
            .Where(p => (int?)p["product"] == CoinsProduct).Sum(p => Math.Max(0L, (long?)p["count"] ?? 0)) ?? 0;
        var player = backend.Control.Player;
        player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)prize);
        return ServerReply.Envelope(response, player.StatusJson());
    }

    public static ServerReply BuyBooster(RecordedRequest request, EndpointContext backend)
    {
        var offer = OptionsEndpoint.PlayerDocument(backend)?["stickerBooster"] as JObject;
        var player = backend.Control.Player;
        var coins = (uint?)offer?["coins"] ?? 0;
        if (offer == null)
            return ServerReply.Error(400, 400, "no booster on sale");
        if (player.Money < coins)
            return ServerReply.Error(400, NotEnoughMoneyCode, "not enough money");
        player.Money -= coins;
        var received = new JArray();
        foreach (var card in offer["stickers_ranges"] as JArray ?? new JArray())
        {
            if (card["stickers"] is JArray { Count: > 0 } candidates)
                received.Add(new JObject { ["id"] = candidates[0], ["rarity"] = card["rarity"] });
        }
        var albums = backend.Control.Albums;
        albums.Locked(() =>
        {
            var progress = Progress(backend);
            var album = Album(backend);
            foreach (var sticker in received)
                Credit(progress, album, (int)sticker["id"]!);
            albums.CountBooster();
            return true;
        });
        return ServerReply.Envelope(new JObject { ["stickerBooster"] = offer, ["received"] = received }, player.StatusJson());
    }

    private static JObject Progress(EndpointContext backend) =>
        backend.Control.Albums.ProgressOf(() => Fixture(backend), (progress, sticker) => Credit(progress, Album(backend), sticker));

    private static JObject? Album(EndpointContext backend) => OptionsEndpoint.PlayerDocument(backend)?["albums"] as JObject;

    private static JObject? Fixture(EndpointContext backend) =>
        backend.Fixtures.Text(ProgressKey) is { } text ? JObject.Parse(text) : null;

    private static JObject? Record(JObject progress, int collectionId) =>
        (progress["collections"] as JArray)?.OfType<JObject>().FirstOrDefault(c => (int?)c["collection_id"] == collectionId);

    // A sold sticker joins the player's record of its collection.
    private static void Credit(JObject progress, JObject? album, int stickerId)
    {
        var collection = (album?["collections"] as JArray)?.FirstOrDefault(c => c["stickers"]?.Any(s => (int?)s["id"] == stickerId) == true);
        if (collection == null)
            return;
        var id = (int?)collection["collection_id"] ?? 0;
        var records = progress["collections"] as JArray ?? (JArray)(progress["collections"] = new JArray());
        var record = Record(progress, id);
        if (record == null)
            records.Add(record = new JObject { ["collection_id"] = id, ["stickers"] = new JArray() });
        var stickers = record["stickers"] as JArray ?? (JArray)(record["stickers"] = new JArray());
        if (stickers.FirstOrDefault(s => (int?)s["sticker_id"] == stickerId) is { } entry)
            entry["count"] = ((int?)entry["count"] ?? 0) + 1;
        else
            stickers.Add(new JObject { ["sticker_id"] = stickerId, ["count"] = 1 });
    }
}
