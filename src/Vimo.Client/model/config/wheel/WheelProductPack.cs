using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class WheelProductPack
{
    /// <summary>Spins in the pack.</summary>
    [JsonProperty("count")]
    public int count { get; set; }

    /// <summary>Price in coins.</summary>
    [JsonProperty("cost")]
    public int cost { get; set; }
}
