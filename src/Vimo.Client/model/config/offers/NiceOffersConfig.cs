/*
 * Maps the nice offers JSON into two lists that share NiceOfferType: the active list tells which
 * kinds run and until when, the catalogue tells what a kind sells. A catalogue offer holds items,
 * and an item holds a sku, its price figures and its products. Members are read by their
 * JsonProperty keys, and a list whose key is absent stays null.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The nice offers running now and the offer catalogue.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NiceOffersConfig
{
    [JsonProperty("nice_offers_active")]
    public List<NiceOffersActive>? niceOffersActive { get; set; }

    [JsonProperty("nice_offers")]
    public List<NiceOffer>? niceOffers { get; set; }

    [JsonObject(MemberSerialization.OptIn)]
    public class NiceOffer
    {
        [JsonProperty("type")]
        public NiceOfferType type { get; set; }

        [JsonProperty("items")]
        public List<NiceOfferItem>? niceOfferItems { get; set; }

        [JsonProperty("description")]
        public string? description { get; set; }
    }

    [JsonObject(MemberSerialization.OptIn)]
    public class NiceOfferItem
    {
        [JsonProperty("sku")]
        public string? sku { get; set; }

        [JsonProperty("price_coef")]
        public float priceCoef { get; set; }

        [JsonProperty("price")]
        public float price { get; set; }

        [JsonProperty("products")]
        public List<NiceProduct>? products { get; set; }
    }

    [JsonObject(MemberSerialization.OptIn)]
    public class NiceProduct
    {
        /// <summary>
        /// The key is "icon", so the member name can change without touching the JSON.
        /// </summary>
        [JsonProperty("icon")]
        public string? iconPath { get; set; }

        /// <summary>The former (crossed-out) amount.</summary>
        [JsonProperty("prev_count")]
        public int prevCount { get; set; }

        [JsonProperty("count")]
        public int count { get; set; }

        [JsonProperty("product_id")]
        public ProductType productId { get; set; }
    }
}
