/*
 * Serves the player's sticker album and turns game actions into stickers. The album's definition
 * (collections, prizes, action goals) comes from the player's options document, while the player's
 * own counts live in AlbumsControl. Progress hands out that live object, not a copy, so the code
 * here reads and changes it inside AlbumsControl.Locked; the lock is reentrant, so the locking
 * done by ProgressOf can nest in it. Stickers bought, earned by actions or pushed by a test all
 * reach the counts through Credit. Socket events are sent only after the lock is released.
 */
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

    /// <summary>The game actions behind the fixture album's columns (its "actions" ids).</summary>
    public const int GiftsSentAction = 1, KissesGotAction = 2, SpinsAction = 3;

    public static ServerReply Config(RecordedRequest request, EndpointContext backend)
    {
        var album = OptionsEndpoint.PlayerDocument(backend)?["albums"] as JObject;
        // The time has to be set before the album goes into the reply: a Json.NET token that
        // already has a parent is copied when put under another.
        backend.Control.Albums.Overlay(album);
        return ServerReply.Envelope(new JObject { ["albums"] = album }, backend.Control.Player.StatusJson());
    }

    public static ServerReply Get(RecordedRequest request, EndpointContext backend)
    {
        var albums = backend.Control.Albums;
        // Copied while the lock is held, because the reply is used after it is released and the
        // live progress may change by then.
        var progress = albums.Locked(() => Progress(backend).DeepClone());
        return ServerReply.Envelope(progress, backend.Control.Player.StatusJson());
    }

    public static ServerReply Exchange(RecordedRequest request, EndpointContext backend)
    {
        var id = (int?)(request.BodyJson() as JObject)?["collection_id"] ?? 0;
        var albums = backend.Control.Albums;
        // The check and the deduction share one lock, so two exchanges at once cannot both spend
        // the same stickers.
        var taken = albums.Locked(() =>
        {
            var record = Record(Progress(backend), id);
            // The size comes from the album's definition, not the player's record, which lists
            // only stickers he has had. An unknown collection gives 0 and is refused below.
            var size = (Album(backend)?["collections"] as JArray)?.FirstOrDefault(c => (int?)c["collection_id"] == id)?["stickers"]?.Count() ?? 0;
            var stickers = record?["stickers"]?.ToArray() ?? [];
            // With 9 stickers defined and 8 held at a count above 0, 8 < 9 refuses and nothing has
            // been changed yet.
            if (size == 0 || stickers.Count(s => (int?)s["count"] > 0) < size)
                return false;
            // Counts of 3 and 1 become 2 and 0, so spare stickers stay for a later exchange.
            foreach (var sticker in stickers)
                sticker["count"] = Math.Max(0, ((int?)sticker["count"] ?? 0) - 1);
            // The counter takes no lock of its own, so it has to be raised in here.
            albums.CountExchange();
            return true;
        });
        if (!taken)
            return ServerReply.Error(400, NotFullCode, "collection " + id + " is not full");
        var response = new JObject { ["success"] = true, ["error"] = false };
        // Reading NewConfig does not use it up: later exchanges answer it too until it is set to
        // null or reset.
        if (albums.NewConfig is { } collections)
            response["new_config"] = collections;
        // The coins prize joins the balance: the status echoes the client's own grant.
        var prizes = (Album(backend)?["collections"] as JArray)?.FirstOrDefault(c => (int?)c["collection_id"] == id)?["prizes"];
        // Only coin lines add up, and a negative count adds 0: coin counts of 100, -5 and 50 give
        // 150. A collection without prizes gives 0.
        var prize = prizes?.SelectTokens("products[*]")
            .Where(p => (int?)p["product"] == CoinsProduct).Sum(p => Math.Max(0L, (long?)p["count"] ?? 0)) ?? 0;
        var player = backend.Control.Player;
        // The sum is made in 64 bits and capped, so a balance near the top stays at uint.MaxValue
        // instead of wrapping round to a small one.
        player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)prize);
        // The other items are his too, as his client adds them; a line's goods never end.
        foreach (var product in prizes?.SelectTokens("products[*]") ?? [])
            PlayerProducts.Grant(backend, (int?)product["product"] ?? 0, (long?)product["count"] ?? 0);
        foreach (var good in prizes?.SelectTokens("goods[*]") ?? [])
            backend.Control.Goods.Grant(BagOf((string?)good["type"]), (string)good["item_id"]!, 0, -1);
        // The status is taken after the grants, so it already shows the new balance.
        return ServerReply.Envelope(response, player.StatusJson());
    }

    // "frame" and "hat" name those kinds; any other word is a name icon, as the client reads it.
    private static string BagOf(string? type) => type switch
    {
        "frame" => "frames",
        "hat" => "hats",
        _ => "icons",
    };

    public static ServerReply BuyBooster(RecordedRequest request, EndpointContext backend)
    {
        var offer = OptionsEndpoint.PlayerDocument(backend)?["stickerBooster"] as JObject;
        var player = backend.Control.Player;
        var coins = (uint?)offer?["coins"] ?? 0;
        if (offer == null)
            return ServerReply.Error(400, 400, "no booster on sale");
        // Checked before the charge because the balance is unsigned: taking 50 from 30 would wrap
        // to a huge sum.
        if (player.Money < coins)
            return ServerReply.Error(400, NotEnoughMoneyCode, "not enough money");
        player.Money -= coins;
        var received = new JArray();
        foreach (var card in offer["stickers_ranges"] as JArray ?? new JArray())
        {
            // A card without candidates is left out, so fewer stickers than cards may be received
            // for the same price. Candidates 12 and 15 give 12, which keeps the result
            // predictable.
            if (card["stickers"] is JArray { Count: > 0 } candidates)
                received.Add(new JObject { ["id"] = candidates[0], ["rarity"] = card["rarity"] });
        }
        var albums = backend.Control.Albums;
        // Locked needs a return value; the true is not used.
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

    /// <summary>
    /// The player did an album action <paramref name="times"/> times: its progress moves, and each time it reaches the
    /// action's goal it starts again and the player gets the action's sticker from the first line that lacks it (the
    /// first line's when none does), pushed as "sticker_received", with "sticker_collection_completed" for a line it fills.
    /// </summary>
    public static async Task CountActionAsync(EndpointContext backend, int actionId, long times)
    {
        // The action's position in the album's "actions" is also the index of its sticker within
        // each collection, so the order of both lists matters.
        var album = Album(backend);
        var actions = (album?["actions"] as JArray)?.ToList() ?? [];
        var column = actions.FindIndex(a => (int?)a["action_id"] == actionId);
        if (column < 0 || times <= 0)
            return;
        // A goal of at least 1 is what lets the loop below end, since it subtracts the goal each
        // time round.
        var goal = Math.Max(1, (int?)actions[column]["count"] ?? 1);
        var albums = backend.Control.Albums;
        var granted = albums.Locked(() =>
        {
            var progress = Progress(backend);
            var own = progress["actions"] as JArray ?? (JArray)(progress["actions"] = new JArray());
            var entry = own.OfType<JObject>().FirstOrDefault(a => (int?)a["action_id"] == actionId);
            if (entry == null)
                own.Add(entry = new JObject { ["action_id"] = actionId, ["count"] = 0 });
            // With a goal of 5, a stored count of 3 and 9 more times, the count is 12: two
            // stickers are granted and 2 is stored.
            var count = ((long?)entry["count"] ?? 0) + times;
            var stickers = new List<(int sticker, int? completed)>();
            for (; count >= goal; count -= goal)
            {
                // When no collection reaches this column, the goal is still subtracted but no
                // sticker is given.
                if (StickerOfColumn(progress, album!, column) is not { } line)
                    continue;
                Credit(progress, album, line.sticker);
                // The line counts as completed only if this very sticker filled it; wasFull was
                // taken before the credit, IsFull is asked after it.
                stickers.Add((line.sticker, IsFull(progress, line.collection) && !line.wasFull ? (int?)line.collection["collection_id"] : null));
            }
            entry["count"] = count;
            return stickers;
        });
        var me = backend.Control.Player.UserId;
        foreach (var (sticker, completed) in granted)
        {
            // Pushed straight through the socket, since AlbumsControl.PushStickerAsync would also
            // queue the sticker for the fixture player and so credit it a second time.
            await backend.Control.Socket.PushAsync(AlbumsControl.StickerReceived, new JObject { ["user_id"] = me, ["sticker_id"] = sticker });
            if (completed is { } collectionId)
                await backend.Control.Socket.PushAsync(AlbumsControl.CollectionCompleted, new JObject { ["user_id"] = me, ["collection_id"] = collectionId });
        }
    }

    private static (int sticker, JToken collection, bool wasFull)? StickerOfColumn(JObject progress, JObject album, int column)
    {
        // Collections too short to have this column are passed over: column 2 needs at least 3
        // stickers.
        var lines = (album["collections"] as JArray)?.Where(c => c["stickers"] is JArray s && s.Count > column).ToList() ?? [];
        var line = lines.FirstOrDefault(c => Held(progress, (int?)c["stickers"]![column]!["id"] ?? 0) == 0) ?? lines.FirstOrDefault();
        if (line == null)
            return null;
        return ((int?)line["stickers"]![column]!["id"] ?? 0, line, IsFull(progress, line));
    }

    /// <summary>
    /// Adds up the sticker's counts over all the player's records; a sticker without an entry
    /// counts as 0.
    /// </summary>
    private static long Held(JObject progress, int stickerId) =>
        (progress["collections"] as JArray)?.SelectMany(c => c["stickers"] as JArray ?? new JArray())
            .Where(s => (int?)s["sticker_id"] == stickerId).Sum(s => (long?)s["count"] ?? 0) ?? 0;

    /// <summary>
    /// A collection without stickers counts as full here, whereas Exchange refuses one.
    /// </summary>
    private static bool IsFull(JObject progress, JToken collection) =>
        (collection["stickers"] as JArray ?? new JArray()).All(s => Held(progress, (int?)s["id"] ?? 0) > 0);

    /// <summary>
    /// Getting the progress may also change it: stickers pushed since the last call are credited
    /// first, once each.
    /// </summary>
    private static JObject Progress(EndpointContext backend) =>
        backend.Control.Albums.ProgressOf(() => Fixture(backend), (progress, sticker) => Credit(progress, Album(backend), sticker));

    private static JObject? Album(EndpointContext backend) => OptionsEndpoint.PlayerDocument(backend)?["albums"] as JObject;

    /// <summary>
    /// Without the fixture this is null, and ProgressOf starts from an empty progress.
    /// </summary>
    private static JObject? Fixture(EndpointContext backend) =>
        backend.Fixtures.Text(ProgressKey) is { } text ? JObject.Parse(text) : null;

    private static JObject? Record(JObject progress, int collectionId) =>
        (progress["collections"] as JArray)?.OfType<JObject>().FirstOrDefault(c => (int?)c["collection_id"] == collectionId);

    // A sold sticker joins the player's record of its collection.
    private static void Credit(JObject progress, JObject? album, int stickerId)
    {
        // The first collection listing the sticker owns it. A sticker the album does not know is
        // dropped without an error.
        var collection = (album?["collections"] as JArray)?.FirstOrDefault(c => c["stickers"]?.Any(s => (int?)s["id"] == stickerId) == true);
        if (collection == null)
            return;
        var id = (int?)collection["collection_id"] ?? 0;
        // Missing parts are created on the way down, so crediting works on an empty progress as
        // well.
        var records = progress["collections"] as JArray ?? (JArray)(progress["collections"] = new JArray());
        var record = Record(progress, id);
        if (record == null)
            records.Add(record = new JObject { ["collection_id"] = id, ["stickers"] = new JArray() });
        var stickers = record["stickers"] as JArray ?? (JArray)(record["stickers"] = new JArray());
        // A held sticker goes from 2 to 3, say, while a first one gets a new entry with 1.
        if (stickers.FirstOrDefault(s => (int?)s["sticker_id"] == stickerId) is { } entry)
            entry["count"] = ((int?)entry["count"] ?? 0) + 1;
        else
            stickers.Add(new JObject { ["sticker_id"] = stickerId, ["count"] = 1 });
    }
}
