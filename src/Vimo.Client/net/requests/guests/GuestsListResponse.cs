/*
 * Holds the guests from the reply's "list"; a null or missing list leaves the empty one in place.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GuestsListResponse
{
    [JsonProperty("list", NullValueHandling = NullValueHandling.Ignore)]
    public List<Guest> guests = new();
}
