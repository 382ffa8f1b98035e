/*
 * Carries the club limits, creation cost and icon ids read from JSON, and builds emblem addresses
 * from the template that comes with them. The numbers are plain ints, so a key absent from the
 * JSON leaves 0.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Config;

/// <summary>Club limits, prices and emblems.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClansConfig
{
    [JsonProperty("cost")]
    public int createCost { get; set; }

    [JsonProperty("max_capacity")]
    public int maxCapacity { get; set; }

    [JsonProperty("min_name_length")]
    public int minNameLength { get; set; }

    [JsonProperty("max_name_length")]
    public int maxNameLength { get; set; }

    [JsonProperty("max_description_length")]
    public int maxDescriptionLength { get; set; }

    [JsonProperty("default_clan_icon_id")]
    public int defaultClanIcon { get; set; }

    [JsonProperty("icons")]
    public List<int>? availableIcons { get; set; }

    /// <summary>Emblem address template with "{id}" and "{resolution}".</summary>
    [JsonProperty("icon_template")]
    public string? iconsTemplate { get; set; }

    /// <summary>
    /// A missing template gives an empty string, not null. The id is not checked against
    /// availableIcons.
    /// </summary>
    public string GetClanEmblemUrl(int id) =>
        (iconsTemplate ?? string.Empty)
            .Replace("{id}", id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{resolution}", Resolution.currentName);
}
