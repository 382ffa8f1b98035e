using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/svip/give_rewards": grants the player's daily super VIP reward (the configuration's, for his league) once, while it waits
/// (<see cref="VipControl.RewardWaiting"/>); coins join the balance the answer's status carries, league points
/// come a moment later as "room.league_points". Without a waiting
/// reward the answer is an error. A refusal of any other kind is scripted like any path.
/// </summary>
internal static class SuperVipEndpoints
{
    public const string GiveRewardsPath = VipControl.GiveRewardsPath;
    public const int NoRewardCode = 409;

    private const int CoinsProduct = 1;

    public static ServerReply GiveRewards(RecordedRequest request, EndpointContext backend)
    {
        if (!backend.Control.Vip.TakeReward())
            return ServerReply.Error(400, NoRewardCode, "no super VIP reward waits");
        var player = backend.Control.Player;
        var products = GrantedConfig(backend)?.SelectToken("rewards.products") as JArray;
        var first = products?.FirstOrDefault() as JObject;
        var count = (ulong?)first?["count"] ?? 0;
        if (first != null && (int?)first["id"] == CoinsProduct)
            player.Money = (uint)Math.Min(uint.MaxValue, player.Money + count);
        var points = first != null && (int?)first["id"] == LeaguePointsGrant.ProductType ? LeaguePointsGrant.After(backend, count) : null;
        return ServerReply.Envelope(new JObject(), player.StatusJson()) with { AfterReply = points };
    }

    /// <summary>
    /// Gives the super VIP settings the daily reward of the player's league: the "rewards_variants" entry whose range
    /// holds the league of "leagueData", as the VIP screen's table shows it. Without such an entry "rewards" stay.
    /// </summary>
    internal static void PutLeagueReward(JObject document)
    {
        if (document["super_vip_config"] is not JObject config || (long?)document["leagueData"]?["leagueId"] is not { } league)
            return;
        var variant = (config["rewards_variants"] as JArray)?.OfType<JObject>()
            .FirstOrDefault(v => (long?)v["min_league"] <= league && league <= (long?)v["max_league"]);
        if (variant?["rewards"] is JObject rewards)
            config["rewards"] = rewards.DeepClone();
    }

    // The super VIP settings as the player's configuration carries them now.
    private static JObject? GrantedConfig(EndpointContext backend)
    {
        var document = OptionsEndpoint.PlayerDocument(backend);
        if (document == null)
            return null;
        backend.Control.Vip.OverlayOptions(document, (ulong)backend.Time.GetUtcNow().ToUnixTimeSeconds());
        if (backend.Control.Leagues.LeagueId is { } league && document["leagueData"] is JObject record)
            record["leagueId"] = league;
        PutLeagueReward(document);
        foreach (var member in backend.Control.OptionsOverrides().Properties())
            document[member.Name] = member.Value;
        return document["super_vip_config"] as JObject;
    }
}
