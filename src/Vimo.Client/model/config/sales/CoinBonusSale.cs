/*
 * Describes the coins bonus sale as nested objects that mirror the JSON: the sale holds a promo,
 * the promo holds its colours, background and bonuses, and the bonuses hold product counts,
 * frames, hats, icons and gift ids. An object or collection whose key is absent stays null, so a
 * reader has to check the promo, then its bonuses, then the collection it wants.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The coins bonus sale with its promo.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CoinBonusSale
{
    [JsonProperty("promo")]
    public Promo? promo { get; set; }

    /// <summary>Colour of the sale sticker on the coins panel.</summary>
    [JsonProperty("coins_panel_sticker_color")]
    public string? coinsPanelStickerColor { get; set; }

    /// <summary>Address template of the bonus icons in the bank.</summary>
    [JsonProperty("bank_bonuses_icons")]
    public string? bankBonusesIconsUrlTemplate { get; set; }

    [JsonObject(MemberSerialization.OptIn)]
    public class Promo
    {
        /// <summary>
        /// The key "products" occurs at two levels: here it names the whole bonuses object, and
        /// inside that object the dictionary of counts, so a count sits under promo, products,
        /// products.
        /// </summary>
        [JsonProperty("products")]
        public Bonuses? bonuses { get; set; }

        [JsonProperty("close_color")]
        public string? closeColor { get; set; }

        [JsonProperty("text_color")]
        public string? textColor { get; set; }

        [JsonProperty("background")]
        public string? backgroundUrlTemplate { get; set; }

        [JsonProperty("background_offset")]
        public Offset? backgroundOffset { get; set; }

        [JsonObject(MemberSerialization.OptIn)]
        public class Bonuses
        {
            /// <summary>Key: the decimal product type number; value: the count.</summary>
            [JsonProperty("products")]
            public Dictionary<string, int>? products { get; set; }

            [JsonProperty("frames")]
            public List<Frame>? frames { get; set; }

            [JsonProperty("hats")]
            public List<Hat>? hats { get; set; }

            [JsonProperty("icons")]
            public List<Icon>? icons { get; set; }

            /// <summary>Gift ids.</summary>
            [JsonProperty("new_gifts")]
            public List<int>? newGifts { get; set; }

            /// <summary>
            /// An entry is an object such as {"id": 5}, whereas new_gifts lists bare numbers.
            /// </summary>
            [JsonObject(MemberSerialization.OptIn)]
            public class Frame
            {
                [JsonProperty("id")]
                public int id { get; set; }
            }

            [JsonObject(MemberSerialization.OptIn)]
            public class Hat
            {
                [JsonProperty("id")]
                public int id { get; set; }
            }

            [JsonObject(MemberSerialization.OptIn)]
            public class Icon
            {
                [JsonProperty("id")]
                public int id { get; set; }
            }
        }

        /// <summary>
        /// A missing x or y stays 0; without the key "background_offset" the whole offset is null.
        /// </summary>
        [JsonObject(MemberSerialization.OptIn)]
        public class Offset
        {
            [JsonProperty("x")]
            public float x { get; set; }

            [JsonProperty("y")]
            public float y { get; set; }
        }
    }
}
