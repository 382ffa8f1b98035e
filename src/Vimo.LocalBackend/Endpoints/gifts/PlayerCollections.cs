using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's own collections ("collections" of his "api/me/get"): the gifts he sends himself fill the level he is
/// on and the levels he buys himself are added. Each level completed grants the collection's reward into his bags
/// and puts it on, as the client shows it at once without asking.
/// </summary>
internal static class PlayerCollections
{
    private const string Member = "collections";

    /// <summary>Counts gifts the player sent himself into the collections of his gender that hold them.</summary>
    public static void CountGifts(RecordedRequest request, EndpointContext backend, IEnumerable<(uint giftId, long count)> gifts)
    {
        // Most sends are to others: they read no document.
        var own = gifts.Where(g => g.count > 0).ToList();
        if (own.Count == 0)
            return;
        var me = MessengerEndpoints.MeDocument(backend);
        var catalogue = Catalogue(backend, me);
        var held = Held(me);
        var completed = new List<JObject>();
        foreach (var (giftId, count) in own)
        {
            var collection = catalogue.FirstOrDefault(c => Needed(c).Any(n => n.giftId == giftId));
            if (collection == null)
                continue;
            var record = Own(held, collection);
            var gifted = record["gifts"] as JArray ?? (JArray)(record["gifts"] = new JArray());
            var gift = gifted.OfType<JObject>().FirstOrDefault(g => (uint?)g["giftId"] == giftId);
            if (gift == null)
                gifted.Add(gift = new JObject { ["giftId"] = giftId, ["count"] = 0 });
            gift["count"] = ((long?)gift["count"] ?? 0) + count;
            while (Needed(collection).Any() && Needed(collection).All(n => Count(gifted, n.giftId) >= n.count))
            {
                foreach (var (id, needed) in Needed(collection))
                    gifted.OfType<JObject>().First(g => (uint?)g["giftId"] == id)["count"] = Count(gifted, id) - needed;
                record["count"] = ((long?)record["count"] ?? 0) + 1;
                record["completed"] = ((long?)record["completed"] ?? 0) + 1;
                completed.Add(collection);
            }
        }
        Finish(request, backend, held, completed);
    }

    /// <summary>Adds whole levels the player bought himself.</summary>
    public static void AddLevels(RecordedRequest request, EndpointContext backend, uint collectionId, long count)
    {
        if (count <= 0)
            return;
        var me = MessengerEndpoints.MeDocument(backend);
        var collection = Catalogue(backend, me).FirstOrDefault(c => (uint?)c["collection_id"] == collectionId);
        if (collection == null)
            return;
        var held = Held(me);
        var own = Own(held, collection);
        own["count"] = ((long?)own["count"] ?? 0) + count;
        Finish(request, backend, held, Enumerable.Repeat(collection, (int)Math.Min(count, int.MaxValue)).ToList());
    }

    private static void Finish(RecordedRequest request, EndpointContext backend, JArray held, List<JObject> completed)
    {
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { [Member] = held });
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var collection in completed)
        {
            if (collection["reward"] is not JObject reward || (string?)reward["type"] is not { } type || (string?)reward["id"] is not { } id)
                continue;
            backend.Control.Goods.Grant(type, id, (uint?)reward["rarity"] ?? 0, (long?)reward["estimate"], now);
            WornGoodsEndpoints.PutOn(request, backend, type, id);
        }
    }

    // The player's record of the collection, added with its reward when he has none yet.
    private static JObject Own(JArray held, JObject collection)
    {
        var id = (uint?)collection["collection_id"] ?? 0;
        var own = held.OfType<JObject>().FirstOrDefault(c => (uint?)c["collectionId"] == id);
        if (own == null)
            held.Add(own = new JObject { ["collectionId"] = id, ["count"] = 0, ["completed"] = 0, ["gifts"] = new JArray(), ["reward"] = collection["reward"]?.DeepClone() });
        return own;
    }

    private static long Count(JArray gifted, uint giftId) =>
        (long?)gifted.OfType<JObject>().FirstOrDefault(g => (uint?)g["giftId"] == giftId)?["count"] ?? 0;

    private static IEnumerable<(uint giftId, long count)> Needed(JObject collection) =>
        (collection["gifts"] as JArray ?? new JArray()).Select(g => ((uint?)g["gift_id"] ?? 0, (long?)g["count"] ?? 0));

    private static JArray Held(JToken? me) => me?[Member]?.DeepClone() as JArray ?? new JArray();

    // The configuration's collections of the player's gender: the female list first, the male second.
    private static List<JObject> Catalogue(EndpointContext backend, JToken? me)
    {
        var gender = (int?)me?["sex"] == 1 ? 1 : 0;
        var groups = (OptionsEndpoint.PlayerDocument(backend)?["giftCollections"] as JArray)?.ElementAtOrDefault(gender) as JArray;
        return (groups ?? new JArray()).SelectMany(g => g["collections"] as JArray ?? new JArray()).OfType<JObject>().ToList();
    }
}
