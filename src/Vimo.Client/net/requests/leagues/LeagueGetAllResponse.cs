/*
 * Holds the reply's two league lists, "group" and "top"; either stays null when its key is
 * missing.
 */
using Newtonsoft.Json;
using Vimo.Leagues;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class LeagueGetAllResponse
{
    [JsonProperty("group")]
    public List<LeagueSubgroup>? group;

    [JsonProperty("top")]
    public List<LeagueUser>? top;
}
