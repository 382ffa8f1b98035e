using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

// No operation of the client sends the request of this reply; it is kept with its path and fields.
[JsonObject(MemberSerialization.OptIn)]
public class TopListResponse
{
    [JsonObject(MemberSerialization.OptIn)]
    public class TopContainer
    {
        [JsonProperty("all")]
        public List<Place>? users;
    }

    [JsonProperty("gift")]
    public TopContainer? giftsTop;

    [JsonProperty("kiss")]
    public TopContainer? kissesTop;
}
