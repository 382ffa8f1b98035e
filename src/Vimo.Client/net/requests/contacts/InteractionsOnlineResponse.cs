/*
 * Reads profiles from "result"; unlike ContactsListResponse, the list may be null.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class InteractionsOnlineResponse
{
    [JsonProperty("result")]
    public List<ShortProfile>? result;
}
