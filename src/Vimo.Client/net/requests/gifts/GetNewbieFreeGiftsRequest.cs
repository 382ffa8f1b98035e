using Newtonsoft.Json;

namespace Vimo.Network;

// No operation of the client sends this record; it is kept with its path and fields.
public class GetNewbieFreeGiftsRequest : ServerRequestBase
{
    [JsonProperty("receiver_id")]
    public ulong receiverId;

    public override string requestName => "api/gift/getNewbieFreeGifts";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
