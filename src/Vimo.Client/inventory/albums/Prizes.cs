using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>What exchanging a full album row grants.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Prizes
{
    [JsonProperty("products")]
    public List<Products>? products;

    [JsonProperty("goods")]
    public List<Good>? goods;
}
