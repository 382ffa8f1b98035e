/*
 * Holds the free novice bonus offer as read from JSON: the title and description keys, the
 * player's current day and the day entries, whose own numbers count from 0.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class FreeNoviceBonusOffersData
{
    [JsonProperty("title_key")]
    public string? titleKey { get; set; }

    [JsonProperty("description_key")]
    public string? descriptionKey { get; set; }

    /// <summary>The player's current bonus day.</summary>
    [JsonProperty("current_day")]
    public int currentDay { get; set; }

    /// <summary>One entry per day.</summary>
    [JsonProperty("prizes")]
    public List<FreeNoviceBonusData>? freeNoviceBonuses { get; set; }
}
