/*
 * Holds one icon prize read from JSON; ContestPrizes.GetAllGoods turns its numeric id into text.
 */
using Newtonsoft.Json;

namespace Vimo.Stats;

[JsonObject(MemberSerialization.OptIn)]
public class ContestIcons
{
    [JsonProperty("id")]
    public ulong id;

    [JsonProperty("sex")]
    public string? sex;

    [JsonProperty("duration")]
    public long duration;

    [JsonProperty("level")]
    public int level;
}
