/*
 * Lets a script read and steer the store's state. Route matches the verb and the path together,
 * hands the body's values to the given StoreControl and answers with a snapshot or a plain ok; a
 * pair it does not know gives null. Nothing is caught here, so a value that does not parse throws
 * out to the caller.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The store's part of the control surface, "_control/store...", for scripts outside the process.</summary>
internal static class StoreControlEndpoints
{
    public static JToken? Route(StoreControl store, string method, string route, JObject body)
    {
        switch (method, route)
        {
            case ("GET", "store"):
                return new JObject
                {
                    ["down"] = store.IsDown,
                    ["culture"] = store.Culture.ToString(),
                    ["transactions"] = new JArray(store.Transactions.Select(t => new JObject
                    {
                        ["id"] = t.Id, ["sku"] = t.Sku, ["account"] = t.Account, ["finished"] = t.Finished,
                    })),
                    ["credits"] = new JArray(store.Credits.Select(c => new JObject
                    {
                        ["transaction"] = c.TransactionId, ["sku"] = c.Sku, ["player"] = c.PlayerId, ["coins"] = c.Coins, ["what"] = c.What,
                    })),
                };
            case ("POST", "store"):
                // Absent fields leave their setting as it was. The rest are applied in turn, so
                // when a later one throws, the earlier ones have already taken effect.
                if (body["down"] is { } down)
                    store.IsDown = (bool)down;
                if ((string?)body["culture"] is { } culture)
                    store.Culture = Enum.Parse<StorePriceCulture>(culture, ignoreCase: true);
                // Prices are read with a point whatever the machine's culture: "4.99" parses,
                // while "4,99" and "-1" throw. A null price becomes 0.
                if (body["prices"] is JObject prices)
                    foreach (var (sku, price) in prices)
                        store.SetPrice(sku, decimal.Parse((string?)price ?? "0", NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture));
                if ((bool?)body["holdNext"] == true)
                    store.HoldNextPurchase();
                return Ok();
            case ("POST", "store/release"):
                store.ReleaseHeldPurchase();
                return Ok();
            case ("POST", "store/purchase"):
                // A missing mode turns into an empty text, which Enum.Parse rejects, so mode is
                // required while times falls back to 1.
                store.ScriptPurchase(Enum.Parse<StorePurchaseMode>((string?)body["mode"] ?? "", ignoreCase: true), (string?)body["error"],
                    (int?)body["times"] ?? 1);
                return Ok();
            case ("POST", "store/check"):
                var times = (int?)body["times"] ?? 1;
                // When both are given, "refuse" wins and "loseAnswer" is not looked at.
                if ((string?)body["refuse"] is { } reason)
                    store.RefuseChecks(reason, times);
                else if ((bool?)body["loseAnswer"] == true)
                    store.LoseCheckAnswers(times);
                else
                    throw new ArgumentException("\"refuse\" or \"loseAnswer\" is required");
                return Ok();
        }
        return null;
    }

    private static JObject Ok() => new() { ["ok"] = true };
}
