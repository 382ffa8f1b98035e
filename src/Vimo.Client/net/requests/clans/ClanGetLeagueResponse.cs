using Newtonsoft.Json;
using Vimo.Stats;

namespace Vimo.Network;

// The sender of "api/clan/get_league" reads the reply as an object tree; nothing reads this record.
[JsonObject(MemberSerialization.OptIn)]
public class ClanGetLeagueResponse
{
    [JsonProperty("data")]
    public ClanLeagueData? data;
}
