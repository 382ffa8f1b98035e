/*
 * Translates control requests into SalesControl calls, chosen by method and route together. Some
 * routes only script what later game requests will meet, while "sales/push" sends an event at once
 * and reports the number PushAsync returned.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The sales and offers part of the control surface, "_control/sales...".</summary>
internal static class SalesControlEndpoints
{
    /// <summary>
    /// Null means no route matched, which differs from a bad body: that throws ArgumentException.
    /// </summary>
    public static async Task<JToken?> RouteAsync(SalesControl sales, string method, string route, JObject body)
    {
        switch (method, route)
        {
            // A "result" that is missing or not an object throws before anything is queued.
            case ("POST", "sales/ping"):
                sales.PutPingSales(body["result"] as JObject ?? throw new ArgumentException("\"result\" (the sales info) is required"));
                return Ok();
            case ("POST", "sales/trigger"):
                sales.PutTriggerOffers(body["offers"] as JArray ?? throw new ArgumentException("\"offers\" is required"));
                return Ok();
            // Refusals add up: two calls refuse the next two purchases, and the offer stays for
            // the third.
            case ("POST", "sales/special/refuse"):
                sales.RefuseNextWasteCoinsOffer();
                return Ok();
            case ("DELETE", "sales"):
                // Leaves the known x2 sale ends alone; only Reset forgets those.
                sales.Clear();
                return Ok();
            case ("POST", "sales/push"):
                var kind = (string?)body["kind"] ?? "";
                // Absent members fall back to defaults: "x2" without "finishTime" sends 0, which
                // ends the league sale.
                var sent = kind switch
                {
                    "x2" => await sales.PushRegularPromoAsync((string?)body["pointsType"] ?? "league", (long?)body["finishTime"] ?? 0),
                    "magicKissStart" => await sales.PushMagicKissStartAsync(body["sale"] as JObject ?? new JObject()),
                    "magicKissFinish" => await sales.PushMagicKissFinishAsync(),
                    "forcingOffers" => await sales.PushForcingOffersUpdateAsync(body["module"] as JObject ?? new JObject()),
                    "niceOffers" => await sales.PushNiceOffersAddedAsync(body["offers"] as JArray ?? new JArray()),
                    "specialOffer" => await sales.PushWasteCoinsOfferAsync((ulong?)body["coins"] ?? 0, (ulong?)body["points"] ?? 0, (float?)body["coeff"] ?? 1),
                    _ => throw new ArgumentException($"unknown push kind \"{kind}\""),
                };
                return new JObject { ["sent"] = sent };
        }
        return null;
    }

    private static JObject Ok() => new() { ["ok"] = true };
}
