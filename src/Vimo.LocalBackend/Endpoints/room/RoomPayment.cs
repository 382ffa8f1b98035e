using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// What a paid action of the room costs, taken as the player's client pays it: items of the action's kind while he
/// holds enough of them (2^n clovers for chance press n, one boot for a kick or a save, one robber), else the
/// configured coins. With neither the action is refused and nothing is taken.
/// </summary>
internal readonly record struct RoomPayment(int Item, long Items, uint Coins)
{
    public static RoomPayment? Chance(EndpointContext backend, int press)
    {
        var items = press < 62 ? 1L << press : long.MaxValue;
        // Without a price list a coin press costs nothing, past its end each press doubles the last price.
        long coins = 0;
        if (Document(backend)?["incrementChancesData"] is JArray { Count: > 0 } list)
            coins = press < list.Count ? (long?)list[press] ?? 0 : (long)(((long?)list[^1] ?? 0) * Math.Pow(2, press - list.Count + 1));
        return For(backend, PlayerProducts.Chance, items, coins);
    }

    public static RoomPayment? Kick(EndpointContext backend, bool save) =>
        For(backend, PlayerProducts.Kick, 1, (long?)Document(backend)?[save ? "kickSavePrice" : "kickPrice"] ?? 0);

    public static RoomPayment? Robber(EndpointContext backend)
    {
        var robber = (Document(backend)?["modules"] as JArray)?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == "product_robber");
        return For(backend, PlayerProducts.Robber, 1, (long?)robber?["parameters"]?["price"] ?? 0);
    }

    /// <summary>Takes the payment from the player's items or coins.</summary>
    public void Take(EndpointContext backend)
    {
        if (Items > 0)
            PlayerProducts.Take(backend, Item, Items);
        else
            backend.Control.Player.Money -= Math.Min(Coins, backend.Control.Player.Money);
    }

    private static RoomPayment? For(EndpointContext backend, int item, long items, long coins)
    {
        if (PlayerProducts.Held(backend, item) >= items)
            return new RoomPayment(item, items, 0);
        var price = (uint)Math.Clamp(coins, 0, uint.MaxValue);
        return backend.Control.Player.Money >= price ? new RoomPayment(item, 0, price) : null;
    }

    private static JObject? Document(EndpointContext backend) => OptionsEndpoint.PlayerDocument(backend);
}
