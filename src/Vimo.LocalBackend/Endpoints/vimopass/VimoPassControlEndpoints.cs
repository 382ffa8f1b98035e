/*
 * Maps exact method and route pairs to calls on the season pass. Points and levels change the
 * season and push it, answering with the push's number as "sent"; the other POST routes answer
 * "ok". A missing required field throws ArgumentException before anything changes, and an
 * unmatched pair gives null.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The season pass's part of the control surface, "_control/vimopass...", for scripts outside the process.</summary>
internal static class VimoPassControlEndpoints
{
    public static async Task<JToken?> RouteAsync(VimoPassControl pass, string method, string route, JObject body)
    {
        // Read anew for each request, because Reset puts a new season object in the pass and a
        // kept reference would go stale.
        var season = pass.Season;
        switch (method, route)
        {
            case ("GET", "vimopass"):
                return new JObject
                {
                    ["seasonId"] = season.SeasonId, ["levelId"] = season.Level, ["score"] = season.Score, ["premium"] = season.Premium,
                    ["endTime"] = season.EndTime, ["hasReward"] = season.HasReward,
                };
            case ("POST", "vimopass/points"):
                return Sent(await pass.AddPointsAsync((int?)body["points"] ?? throw new ArgumentException("\"points\" is required")));
            case ("POST", "vimopass/levels"):
                return Sent(await pass.AddLevelsAsync((int?)body["levels"] ?? throw new ArgumentException("\"levels\" is required")));
            case ("POST", "vimopass/premium"):
                // Sets the flag alone: unlike a purchase it pushes nothing, adds no levels and
                // leaves PremiumBoughtEver as it was. A body without "premium" turns it on.
                season.Premium = (bool?)body["premium"] ?? true;
                return Ok();
            case ("POST", "vimopass/ends"):
                pass.EndsIn((long?)body["inSeconds"] ?? throw new ArgumentException("\"inSeconds\" is required"));
                return Ok();
            case ("POST", "vimopass/purchase"):
                var sku = (string?)body["sku"] ?? throw new ArgumentException("\"sku\" is required");
                // False means the sku is in neither pack list. A premium pack with no levels still
                // answers "ok", though no points are pushed for it.
                return await pass.CreditPurchaseAsync(sku) ? Ok() : throw new ArgumentException("\"" + sku + "\" is no season pass product");
            case ("POST", "vimopass/reset"):
                pass.Reset();
                return Ok();
        }
        return null;
    }

    private static JObject Ok() => new() { ["ok"] = true };

    private static JObject Sent(int count) => new() { ["sent"] = count };
}
