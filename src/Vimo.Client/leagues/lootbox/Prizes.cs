using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Leagues.Lootbox;

/// <summary>The content of an opened lootbox.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Prizes
{
    /// <summary>One group of granted prizes.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class Group
    {
        [JsonProperty("products")]
        public List<Products>? products;

        [JsonProperty("goods")]
        public List<ExpiredGood>? goods;

        [JsonProperty("free_gifts")]
        public List<FreeGifts>? freeGifts;

        [JsonProperty("unique_gifts")]
        public List<UniqueGifts>? uniqueGifts;

        public bool isEmpty =>
            (products == null || products.Count == 0)
            && (goods == null || goods.Count == 0)
            && (freeGifts == null || freeGifts.Count == 0)
            && (uniqueGifts == null || uniqueGifts.Count == 0);
    }

    [JsonProperty("default")]
    public Group? defaultGroup;

    [JsonProperty("rare")]
    public Group? rareGroup;

    /// <summary>Filled by the client from the reply that opened the box; not on the wire.</summary>
    public uint rewardTotalCoins;

    /// <summary>Only the default group counts: the rare group never makes a lootbox non-empty.</summary>
    public bool isEmpty => defaultGroup == null || defaultGroup.isEmpty;
}
