using Newtonsoft.Json;

namespace Vimo.Leagues.Lootbox;

/// <summary>An amount of a product in an opened lootbox.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Products
{
    [JsonProperty("productId")]
    public ProductType productId;

    [JsonProperty("count")]
    public int count;
}
