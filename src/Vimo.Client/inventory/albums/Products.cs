using Newtonsoft.Json;


namespace Vimo.Albums;

/// <summary>A product prize of an album row.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Products
{
    [JsonProperty("count")]
    public ulong count;

    /// <summary>On the wire the product's number (1 for coins).</summary>
    [JsonProperty("product")]
    public ProductType productId;
}
