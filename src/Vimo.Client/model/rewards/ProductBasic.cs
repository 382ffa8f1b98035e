using Newtonsoft.Json;

namespace Vimo;

/// <summary>A single product with its count; the kind travels as "id".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ProductBasic
{
    [JsonProperty("count")]
    public ulong count;

    [JsonProperty("id")]
    public ProductType id;
}
