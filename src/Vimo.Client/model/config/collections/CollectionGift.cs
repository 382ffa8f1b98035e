using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A gift of a collection and how many of it complete the set.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectionGift
{
    [JsonProperty("gift_id")]
    public uint giftId;

    [JsonProperty("count")]
    public int count;

    /// <summary>Price in coins inside the collection.</summary>
    [JsonProperty("cost")]
    public int cost = 10;

    [JsonProperty("points")]
    public int points = 10;
}
