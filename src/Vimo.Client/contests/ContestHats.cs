/*
 * Holds one hat prize read from JSON; ContestPrizes.GetAllGoods passes on its id, duration and
 * level.
 */
using Newtonsoft.Json;

namespace Vimo.Stats;

[JsonObject(MemberSerialization.OptIn)]
public class ContestHats
{
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("category")]
    public ulong category;

    [JsonProperty("duration")]
    public long duration;

    [JsonProperty("level")]
    public int level;
}
