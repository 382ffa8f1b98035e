/*
 * Pairs a numeric id with a rarity name, read from the key "rarity".
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class RarityConfig
{
    [JsonProperty("id")]
    public uint id { get; set; }

    [JsonProperty("rarity")]
    public string? name { get; set; }
}
