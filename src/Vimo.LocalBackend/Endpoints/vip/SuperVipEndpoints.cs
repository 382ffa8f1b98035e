using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/svip/give_rewards": grants the configuration's daily super VIP reward once, while it waits
/// (<see cref="VipControl.RewardWaiting"/>); coins join the balance the answer's status carries. Without a waiting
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
        if (first != null && (int?)first["id"] == CoinsProduct)
            player.Money = (uint)Math.Min(uint.MaxValue, player.Money + ((ulong?)first["count"] ?? 0));
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }
}
