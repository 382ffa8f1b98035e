/*
 * Turns a control request, matched on method and route together, into a call on AdsControl and its
 * outcome into JSON. Rewards queued here wait in AdsControl until a check takes them, while pushes
 * go out at once through its socket.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The advertising part of the control surface, "_control/ads...".</summary>
internal static class AdsControlEndpoints
{
    /// <summary>
    /// A null result means that no route matched; unusable input throws ArgumentException instead.
    /// </summary>
    public static async Task<JToken?> RouteAsync(AdsControl ads, string method, string route, JObject body)
    {
        switch (method, route)
        {
            case ("GET", "ads"):
                return new JObject { ["due"] = ads.DueCount };
            case ("POST", "ads/reward"):
                // The product has no default, so a missing one throws before anything is queued; a
                // missing count means 1.
                ads.PutRewardDue((int?)body["product"] ?? throw new ArgumentException("\"product\" is required"), (ulong?)body["count"] ?? 1);
                return Ok();
            case ("DELETE", "ads/reward"):
                ads.Clear();
                return Ok();
            case ("POST", "ads/push"):
                var kind = (string?)body["kind"] ?? "";
                // Missing fields still push: no "timeLeft" sends 0, which lifts a block, and a
                // missing array sends an empty one.
                var sent = kind switch
                {
                    "disabled" => await ads.PushRewardedVideoDisabledAsync((int?)body["timeLeft"] ?? 0),
                    "points" => await ads.PushAdPointsChangedAsync(body["adPoints"] as JArray ?? new JArray()),
                    "available" => await ads.PushAdPointsUpdateAsync((body["available"] as JArray ?? new JArray()).Select(t => (string?)t ?? "")),
                    _ => throw new ArgumentException($"unknown push kind \"{kind}\""),
                };
                return new JObject { ["sent"] = sent };
        }
        return null;
    }

    private static JObject Ok() => new() { ["ok"] = true };
}
