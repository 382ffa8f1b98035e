using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The game server's receipt check, POST "api/payment/verify" {sku, transaction_id, receipt, place, sale_id, source}:
/// a receipt counts only when this server's store signed it, for this transaction and product, for the player who
/// asks. The first check of a transaction credits what the store's catalogue says (coins with the status; VIP and
/// super VIP with their finish times; the season pass's premium or levels, the levels pushed as "vimo_pass.points";
/// "magicbox.purchased" for a box, whose goods join the bags; "pack_bonus.rewards" for a pack with gifts, which count
/// among his received gifts; the configuration pack's league points as "room.league_points")
/// and its answer is kept: a later check of the same transaction gets that answer again and credits nothing.
/// A refusal is an answer too: {"accepted": false, "error"}.
/// </summary>
internal static class PaymentEndpoint
{
    public const string VerifyPath = "api/payment/verify";

    /// <summary>How long after a credited check its socket events come.</summary>
    public static readonly TimeSpan EventsDelay = TimeSpan.FromSeconds(1);

    public static async Task<ServerReply> VerifyAsync(RecordedRequest request, EndpointContext backend)
    {
        var control = backend.Control;
        var store = control.Store;
        var player = control.Player;
        var body = request.BodyJson() as JObject;
        var sku = (string?)body?["sku"];
        var transactionId = (string?)body?["transaction_id"];
        if (string.IsNullOrEmpty(sku) || string.IsNullOrEmpty(transactionId) || body?["receipt"]?.Type != JTokenType.String)
            return ServerReply.Error(400, 400, "sku, transaction_id and receipt are required");

        var receipt = store.ReadReceipt((string?)body["receipt"]);
        if (receipt == null)
            return Answer(Refused("the receipt's signature does not match"), player);
        if (receipt.TransactionId != transactionId || receipt.Sku != sku)
            return Answer(Refused("the receipt is of another purchase"), player);
        if (receipt.PlayerId != player.UserId)
            return Answer(Refused("the receipt is another player's"), player);
        if (store.AnswerOf(transactionId) is { } first)
            return Answer(first, player);

        if (store.TakeRefusal() is { } reason)
        {
            var refusal = Refused(reason);
            return Answer(store.KeepAnswer(transactionId, refusal, null) ? refusal : store.AnswerOf(transactionId)!, player);
        }
        var product = store.Find(sku);
        if (product == null)
        {
            var unknown = Refused("the store has no product " + sku);
            return Answer(store.KeepAnswer(transactionId, unknown, null) ? unknown : store.AnswerOf(transactionId)!, player);
        }

        var accepted = new JObject { ["accepted"] = true, ["transaction_id"] = transactionId, ["sku"] = sku };
        var pack = ConfiguredPack(backend, sku);
        var coins = GrantCoins(backend, product, pack);
        var credit = new StoreCredit(transactionId, sku, player.UserId, coins + product.BonusCoins, Describe(product));
        if (!store.KeepAnswer(transactionId, accepted, credit))
            return Answer(store.AnswerOf(transactionId)!, player);

        var now = (ulong)backend.Time.GetUtcNow().ToUnixTimeSeconds();
        Credit(player, product, coins, now);
        foreach (var item in (GrantProducts(backend, product, pack) ?? new JArray()).OfType<JObject>())
            PlayerProducts.Grant(backend, (int?)item["id"] ?? 0, (long?)item["count"] ?? 0);
        // The bonus gifts are his received gifts, as his client books them from "pack_bonus.rewards".
        var giftPoints = 0UL;
        if (product.Bonus?["gifts"] is JArray { Count: > 0 } gifts)
            giftPoints = await control.Rooms.CountGiftPointsAsync(0, new JArray(new JObject { ["receiverId"] = player.UserId, ["gifts"] = gifts.DeepClone() }));
        // A new super VIP's first daily reward waits: the congratulation's take collects it.
        if (product.Grant["superVipSeconds"] != null)
            control.Vip.RewardWaiting = true;
        if ((int?)product.Grant["box"] is { } box)
        {
            foreach (var good in MagicBoxesEndpoints.SetOf(backend, box))
                control.Goods.Grant((string)good["type"]!, (string)good["id"]!, (uint?)good["rarity"] ?? 0, (long?)good["finish_time"] ?? -1);
            control.Boxes.MarkBought(box);
        }
        var events = Events(product);
        if (control.VimoPass.CreditPurchase(sku) == true)
            events.Add((VimoPassSeason.PointsMethod, control.VimoPass.Season.PointsJson()));
        // His client adds the gifts' points when he takes them: told now, they would count twice on his screen.
        var points = LeaguePointsGrant.After(backend, (ulong?)pack?["points"] ?? 0, giftPoints);
        var reply = Answer(accepted, player) with
        {
            DropsConnection = store.TakeLostAnswer(),
            AfterReply = events.Count == 0 && points == null ? null : () =>
            {
                if (events.Count > 0)
                    _ = PushLaterAsync(control, backend.Time, events);
                return points?.Invoke() ?? Task.CompletedTask;
            },
        };
        return reply;
    }

    // The server grants these on its own, a moment after the purchase's answer; the answer does not wait for them.
    private static async Task PushLaterAsync(BackendControl control, TimeProvider time, List<(string method, JObject data)> events)
    {
        try
        {
            control.Socket.AnnounceLater(EventsDelay);
            await Task.Delay(EventsDelay, time);
            foreach (var (method, data) in events)
                await control.Socket.PushAsync(method, data);
        }
        catch (Exception e) when (e is OperationCanceledException or InvalidOperationException or System.Net.WebSockets.WebSocketException)
        {
            // The server stopped or the socket went away: the events are lost, as with any server.
        }
    }

    // The played world takes the coin packs' sale bonus out of the configuration: a pack then gives the count its
    // cell shows and none of the bonus's products, not the catalogue's grant with that bonus in it.
    private static bool BonusTakenOut(EndpointContext backend, JObject? pack) =>
        backend.Control.PlayedWorldStart != null && pack?["sale_bonus"] != null;

    private static uint GrantCoins(EndpointContext backend, StoreProductEntry product, JObject? pack) =>
        BonusTakenOut(backend, pack) && (uint?)pack!["count"] is { } count ? count : product.GrantCoins;

    private static JArray? GrantProducts(EndpointContext backend, StoreProductEntry product, JObject? pack)
    {
        if (product.Grant["products"] is not JArray products || !BonusTakenOut(backend, pack))
            return product.Grant["products"] as JArray;
        var bonus = (pack!["sale_bonus"]?["products"] as JArray ?? new JArray()).OfType<JObject>()
            .GroupBy(p => (int?)p["productId"] ?? 0).ToDictionary(g => g.Key, g => g.Sum(p => (long?)p["count"] ?? 0));
        return new JArray(products.OfType<JObject>()
            .Select(p => new JObject { ["id"] = p["id"], ["count"] = ((long?)p["count"] ?? 0) - bonus.GetValueOrDefault((int?)p["id"] ?? 0) })
            .Where(p => (long)p["count"]! > 0));
    }

    private static void Credit(FixturePlayer player, StoreProductEntry product, uint coins, ulong now)
    {
        player.Money += coins + product.BonusCoins;
        if ((ulong?)product.Grant["vipSeconds"] is { } vip)
        {
            player.Vip = true;
            player.VipFinishTime = Math.Max(now, player.VipFinishTime) + vip;
        }
        if ((ulong?)product.Grant["superVipSeconds"] is { } superVip)
        {
            player.SuperVip = true;
            player.SuperVipFinishTime = Math.Max(now, player.SuperVipFinishTime) + superVip;
        }
    }

    private static List<(string method, JObject data)> Events(StoreProductEntry product)
    {
        var events = new List<(string, JObject)>();
        if ((int?)product.Grant["box"] is { } box)
            events.Add(("magicbox.purchased", new JObject { ["id"] = box }));
        if (product.Bonus != null)
        {
            events.Add(("pack_bonus.rewards", new JObject
            {
                ["coins"] = product.BonusCoins,
                ["gifts"] = product.Bonus["gifts"]?.DeepClone() ?? new JArray(),
            }));
        }
        return events;
    }

    // The configuration's pack of this sku, read once a purchase: its "count" (what a coins cell shows) and the league
    // "points" its heart badge promises.
    private static JObject? ConfiguredPack(EndpointContext backend, string sku) =>
        OptionsEndpoint.PlayerDocument(backend)?["products"] is JObject products
            ? products.Properties().Select(p => (p.Value as JObject)?["packs"]).OfType<JArray>().SelectMany(a => a.OfType<JObject>())
                .FirstOrDefault(p => (string?)p["sku"] == sku)
            : null;

    private static string Describe(StoreProductEntry product)
    {
        var parts = product.Grant.Properties().Select(p => p.Name + " " + p.Value.ToString(Newtonsoft.Json.Formatting.None)).ToList();
        if (product.Bonus != null)
            parts.Add("bonus " + product.Bonus.ToString(Newtonsoft.Json.Formatting.None));
        return string.Join(", ", parts);
    }

    private static JObject Refused(string reason) => new() { ["accepted"] = false, ["error"] = reason };

    private static ServerReply Answer(JObject answer, FixturePlayer player) => ServerReply.Envelope(answer, player.StatusJson());
}
