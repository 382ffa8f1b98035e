/*
 * Holds the rewards of a league, wrapped in a "result" object that is null when the reply has
 * none, so check it before reading the values inside.
 */
using Newtonsoft.Json;
using Vimo.Leagues.Lootbox;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class LeagueGetRewardsResponse
{
    [JsonObject(MemberSerialization.OptIn)]
    public class Result
    {
        /// <summary>
        /// The setters here are private, so only Json.NET fills these values; it can do so because
        /// each property carries JsonProperty.
        /// </summary>
        [JsonProperty("league")]
        public int league { get; private set; }

        [JsonProperty("level")]
        public int level { get; private set; }

        [JsonProperty("rewards")]
        public Prizes? rewards { get; private set; }

        [JsonProperty("reward_total_coins")]
        public uint rewardTotalCoins { get; private set; }
    }

    [JsonProperty("result")]
    public Result? result;
}
