using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Gifts and collection levels bought with coins. Each is priced from the configuration document (for the player
/// himself at the self-sending price his shop shows), refused when the fixture player's coins are short (nothing
/// charged), else charged, and answered with the new balance in the status block. Gifts sent while the player sits in
/// a room reach that room as its "room.newMultipleGifts", with the chat's line for each seated receiver.
/// </summary>
internal static class GiftsEndpoints
{
    public const string SendPath = "api/gift/send", AddCollectionPath = "api/collections/add_collection";

    // One purchase at a time, so two of them never both pass the check against the same coins.
    private static readonly SemaphoreSlim Purchase = new(1, 1);

    public static async Task<ServerReply> SendAsync(RecordedRequest request, EndpointContext backend)
    {
        var receivers = (request.BodyJson() as JObject)?["receivers"] as JArray;
        if (receivers == null)
            return Refused("no receivers");
        var prices = GiftPrices.Of(backend.Fixtures);
        long price = 0;
        foreach (var receiver in receivers)
        {
            var receiverId = (ulong?)receiver["receiverId"] ?? 0;
            if (receiverId == 0)
                return Refused("a receiver without an id");
            var self = receiverId == backend.Control.Player.UserId;
            foreach (var pack in receiver["gifts"] as JArray ?? new JArray())
            {
                var giftId = (uint?)pack["giftId"] ?? 0;
                if ((self ? prices.SelfGift(giftId) : prices.Gift(giftId)) is not { } cost)
                    return Refused("unknown gift " + giftId);
                var free = (bool?)pack["isNoviceFreeGift"] == true || (bool?)pack["isBurningCoins"] == true;
                if (!free)
                    price += cost * ((long?)pack["count"] ?? 0);
            }
        }
        if (!await TryChargeAsync(backend, price))
            return Refused("not enough coins");
        // The room counts the points of the gifts it tells its seats; out of a room only the player's own are kept.
        if (backend.Control.Rooms.PlayerRoom != null)
            await backend.Control.Rooms.PushPlayerGiftsAsync(backend.Control.Player.UserId, receivers);
        else
            await backend.Control.Rooms.CountGiftPointsAsync(backend.Control.Player.UserId, receivers);
        await TasksEndpoints.CountGiftsAsync(receivers, backend);
        await TasksEndpoints.CountOwnCollectionGiftsAsync(receivers, backend);
        PlayerCollections.CountGifts(request, backend, receivers.Where(r => (ulong?)r["receiverId"] == backend.Control.Player.UserId)
            .SelectMany(r => r["gifts"] as JArray ?? new JArray()).Select(g => ((uint?)g["giftId"] ?? 0, (long?)g["count"] ?? 0)));
        var sent = receivers.SelectMany(r => r["gifts"] as JArray ?? new JArray()).Sum(g => Math.Max(0L, (long?)g["count"] ?? 0));
        await AlbumsEndpoints.CountActionAsync(backend, AlbumsEndpoints.GiftsSentAction, sent);
        return Ok(backend);
    }

    public static async Task<ServerReply> AddCollectionAsync(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var collectionId = (uint?)body?["collection_id"] ?? 0;
        var count = (long?)body?["count"] ?? 0;
        var receiverId = (ulong?)body?["user_id"] ?? 0;
        if (receiverId == 0)
            return Refused("no receiver");
        if (count <= 0)
            return Refused("no level to buy");
        var prices = GiftPrices.Of(backend.Fixtures);
        var self = receiverId == backend.Control.Player.UserId;
        if ((self ? prices.SelfLevels(collectionId, count) : prices.Level(collectionId) * count) is not { } price)
            return Refused("unknown collection " + collectionId);
        if (!await TryChargeAsync(backend, price))
            return Refused("not enough coins");
        if (self)
        {
            await TasksEndpoints.CountCollectionLevelsAsync(collectionId, prices.LevelGifts(collectionId) * count, backend);
            PlayerCollections.AddLevels(request, backend, collectionId, count);
        }
        return Ok(backend);
    }

    private static async Task<bool> TryChargeAsync(EndpointContext backend, long price)
    {
        await Purchase.WaitAsync();
        try
        {
            var player = backend.Control.Player;
            if (price < 0 || price > player.Money)
                return false;
            player.Money -= (uint)price;
            return true;
        }
        finally
        {
            Purchase.Release();
        }
    }

    private static ServerReply Ok(EndpointContext backend) => ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());

    private static ServerReply Refused(string message) => ServerReply.Error(400, 400, message);
}
