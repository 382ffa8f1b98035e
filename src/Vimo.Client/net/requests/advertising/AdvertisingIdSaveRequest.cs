/*
 * Posts adId, named "ad_id" in JSON, to "api/user/save_ad_id"; it is null until set.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class AdvertisingIdSaveRequest : ServerRequestBase
{
    [JsonProperty("ad_id")]
    public string? adId;

    public override string requestName => "api/user/save_ad_id";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
