/*
 * Wraps the granted club league rewards in one object, null when the frame leaves it out.
 */
using Newtonsoft.Json;
using Vimo.Leagues;

namespace Vimo.Network;

/// <summary>A club league reward was granted.</summary>
[EventMethodName("clanLeague.reward")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueRewardEvent : IEvent
{
    [JsonProperty("clan_league_rewards")]
    public ClanLeagueRewards? leagueReward;
}
