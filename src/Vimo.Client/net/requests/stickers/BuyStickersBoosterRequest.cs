/*
 * Posts a booster purchase with no fields of its own; path and method stay out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class BuyStickersBoosterRequest : ServerRequestBase
{
    [JsonIgnore]
    public override string requestName => "api/sticker/buy_booster";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
