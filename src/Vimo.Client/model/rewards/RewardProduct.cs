using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Basic;

/// <summary>A granted product with its count; the kind travels as "productId".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RewardProduct : ReadOnlyProvider<RewardProductReadOnly>
{
    [JsonProperty("count")]
    public ulong count;

    [JsonProperty("productId")]
    public ProductType productId;
}
