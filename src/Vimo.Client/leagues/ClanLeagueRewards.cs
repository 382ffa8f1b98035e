using Newtonsoft.Json;
using Vimo.Basic;
using Vimo.Utils;

namespace Vimo.Leagues;

/// <summary>A reward won by the player's club and not yet taken.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueRewards : ReadOnlyProvider<ClanLeagueRewardsReadOnly>
{
    [JsonProperty("level")]
    public ClanLeagueRewardsLevel? LeagueRewardsLevel;

    [JsonProperty("prizes")]
    public Prizes? prizes;
}
