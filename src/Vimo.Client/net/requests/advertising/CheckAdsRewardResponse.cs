/*
 * Reads a product and its count from the nested "result". JsonProperty lets Json.NET use the
 * private setters; an absent result stays null.
 */
using Newtonsoft.Json;
using Vimo;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class CheckAdsRewardResponse
{
    [JsonObject(MemberSerialization.OptIn)]
    public class Result
    {
        [JsonProperty("product")]
        public ProductType product { get; private set; }

        [JsonProperty("count")]
        public ulong count { get; private set; }
    }

    [JsonProperty("result")]
    public Result? result;
}
