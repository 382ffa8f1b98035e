using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/svip/give_rewards": grants the configuration's daily super VIP reward once, while it waits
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
        var text = backend.Fixtures.Text(OptionsEndpoint.DocumentKey);
        var products = text == null ? null : JObject.Parse(text).SelectToken("super_vip_config.rewards.products") as JArray;
        var first = products?.FirstOrDefault() as JObject;
        var count = (ulong?)first?["count"] ?? 0;
        if (first != null && (int?)first["id"] == CoinsProduct)
            player.Money = (uint)Math.Min(uint.MaxValue, player.Money + count);
        var points = first != null && (int?)first["id"] == LeaguePointsGrant.ProductType ? LeaguePointsGrant.After(backend, count) : null;
        return ServerReply.Envelope(new JObject(), player.StatusJson()) with { AfterReply = points };
    }
}
