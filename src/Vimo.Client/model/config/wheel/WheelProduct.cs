/*
 * Holds the spin packs with their description and code; each is null when its key is absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The wheel of fortune's spin packs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class WheelProduct
{
    [JsonProperty("description")]
    public string? description { get; set; }

    [JsonProperty("code")]
    public string? code { get; set; }

    [JsonProperty("packs")]
    public List<WheelProductPack>? packs { get; set; }
}
