/*
 * Describes one message sticker read from JSON; MessageStickersConfig.SortStickers orders these by
 * isAvailable, then by id.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class MessageSticker
{
    [JsonProperty("id")]
    public int id { get; set; }

    [JsonProperty("packId")]
    public int packId { get; set; }

    /// <summary>The player may use it.</summary>
    [JsonProperty("isAvailable")]
    public bool isAvailable { get; set; }
}
