/*
 * Posts to "api/gift/send" the list of receivers, which starts empty rather than null, so callers
 * can add to it at once.
 */
using Newtonsoft.Json;
using Vimo.Basic;

namespace Vimo.Network;

public class SendGiftsRequest : ServerRequestBase
{
    public List<GiftReceiver> receivers = new();

    [JsonIgnore]
    public override string requestName => "api/gift/send";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
