using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The rating the player gave in the rate-us question; sent without waiting.</summary>
public class ShownPopupSaveRateUs : ServerRequestBase
{
    public int stars;

    [JsonIgnore]
    public override string requestName => "api/popup/save_rate_us";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
