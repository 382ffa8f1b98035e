using Newtonsoft.Json;
using Vimo.Network;

namespace Vimo.Config.Sales;

/// <summary>The magic kiss sale: a few store packs with free coins on top.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MagicKiss
{
    /// <summary>End of the sale, unix seconds.</summary>
    [JsonProperty("time_disable")]
    public long timeDisable { get; set; }

    [JsonProperty("title")]
    public string? title { get; set; }

    [JsonProperty("body_text")]
    public string? description { get; set; }

    [JsonProperty("image")]
    public string? imageTemplate { get; set; }

    [JsonProperty("packs")]
    public List<MagicKissPackData>? packs { get; set; }

    public void Update(MagicKissSaleStart data)
    {
        timeDisable = data.timeDisable;
        title = data.title;
        description = data.description;
        imageTemplate = data.imageTemplate;
        packs = data.packs;
    }

    [JsonObject(MemberSerialization.OptIn)]
    public class MagicKissPackData
    {
        /// <summary>The store product identifier of the pack.</summary>
        [JsonProperty("sku")]
        public string? sku { get; set; }

        /// <summary>Coins in the pack.</summary>
        [JsonProperty("count")]
        public int count { get; set; }

        [JsonProperty("packId")]
        public int packId { get; set; }

        /// <summary>Coins given on top; the pack shows count + freeCoins.</summary>
        [JsonProperty("freeCoins")]
        public int freeCoins { get; set; }
    }
}
