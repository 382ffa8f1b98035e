/*
 * Carries one bought sticker's id and rarity from JSON; the boosters dialog hands a list of these
 * to its view to uncover.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>A sticker received from a booster.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickerWithRarity : ReadOnlyProvider<StickerWithRarityReadOnly>
{
    [JsonProperty("rarity")]
    public UnknownStrickers.Rarity rarity;

    [JsonProperty("id")]
    public int id;
}
