using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/advertisement/check_reward": no reward ({"result": null}) until a test puts one due, then that reward
/// once. A coins reward joins the player's balance after the answer, so the answer's status still shows the
/// balance the client adds the reward to. The view and identifier records ("api/advertisement/setAdPointView",
/// "api/user/save_ad_id") are only recorded and get the usual empty answer.
/// </summary>
internal static class AdsEndpoints
{
    public const string CheckRewardPath = "api/advertisement/check_reward";

    private const int CoinsProduct = 1;

    public static ServerReply CheckReward(RecordedRequest request, EndpointContext backend)
    {
        var player = backend.Control.Player;
        var status = player.StatusJson();
        var due = backend.Control.Ads.TakeDue();
        if (due is not var (product, count))
            return ServerReply.Envelope(new JObject { ["result"] = JValue.CreateNull() }, status);
        if (product == CoinsProduct)
            player.Money = (uint)Math.Min(uint.MaxValue, player.Money + count);
        return ServerReply.Envelope(new JObject { ["result"] = new JObject { ["product"] = product, ["count"] = count } }, status);
    }
}
