/*
 * Maps a method and route pair to calls on ClanControl, which does its own locking, and returns
 * the JSON answer.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The clubs' part of the control surface, "_control/clans...", for scripts outside the process.</summary>
internal static class ClanControlEndpoints
{
    public static async Task<JToken?> RouteAsync(ClanControl clans, string method, string route, JObject body)
    {
        switch (method, route)
        {
            case ("GET", "clans"):
                return new JObject { ["playerClan"] = clans.PlayerClanId, ["clubs"] = clans.Summary() };
            case ("POST", "clans/say"):
                // Absent fields stay null, so ClanControl picks the club's first bot and the next
                // fixture line.
                await clans.BotSaysAsync((ulong?)body["userId"], (string?)body["text"], (string?)body["lang"]);
                return Ok();
            case ("POST", "clans/points"):
                // A missing value throws before anything is pushed; 0 is accepted.
                await clans.PushPointsAsync((float?)body["points"] ?? throw new ArgumentException("\"points\" is required"));
                return Ok();
            case ("POST", "clans/league_reward"):
                // Anything but a JSON object becomes null, which grants the default first-place
                // reward.
                await clans.PushLeagueRewardAsync(body["reward"] as JObject);
                return Ok();
            case ("DELETE", "clans/cooldowns"):
                clans.ClearCooldowns();
                return Ok();
        }
        // Null tells the caller that no route matched.
        return null;
    }

    private static JObject Ok() => new() { ["ok"] = true };
}
