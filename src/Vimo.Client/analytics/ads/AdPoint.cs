using Newtonsoft.Json;

namespace Vimo.Advertisement;

/// <summary>A rewarded ad point: what a video shown there pays.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdPoint
{
    [JsonProperty("point")]
    public string? point;

    [JsonProperty("product")]
    public ProductType product;

    [JsonProperty("count")]
    public int count;
}
