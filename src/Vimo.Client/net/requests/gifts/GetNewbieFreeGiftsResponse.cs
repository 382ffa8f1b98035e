using Newtonsoft.Json;

namespace Vimo.Network;

// No operation of the client sends the request of this reply; it is kept with its path and fields.
[JsonObject(MemberSerialization.OptIn)]
public class GetNewbieFreeGiftsResponse
{
    [JsonObject(MemberSerialization.OptIn)]
    public class Result
    {
        [JsonProperty("gifts")]
        public List<uint>? gifts;

        [JsonProperty("is_friend")]
        public bool isFriend;
    }

    [JsonProperty("result")]
    public Result? result;
}
