/*
 * Describes one sticker pack read from JSON: its texts, id and required league level, which stays
 * 0 when its key is absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class MessageStickerPack
{
    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("description")]
    public string? description { get; set; }

    [JsonProperty("id")]
    public int id { get; set; }

    /// <summary>League level needed to use the pack.</summary>
    [JsonProperty("minLeagueLevel")]
    public int minLeagueLevel { get; set; }
}
