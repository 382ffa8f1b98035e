using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Leagues.Lootbox;

/// <summary>What a league subgroup's lootbox may hold.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RangePrizes
{
    /// <summary>One group of possible prizes.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class Group
    {
        [JsonProperty("products")]
        public List<ProductsRange>? products;

        [JsonProperty("goods")]
        public List<Good>? goods;

        [JsonProperty("free_gifts")]
        public List<FreeGiftsRange>? freeGifts;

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

    [JsonProperty("reward_total_coins")]
    public int rewardTotalCoins;

    [JsonProperty("rare")]
    public Group? rareGroup;

    /// <summary>Only the default group counts: the rare group never makes a lootbox non-empty.</summary>
    public bool isEmpty => defaultGroup == null || defaultGroup.isEmpty;
}
