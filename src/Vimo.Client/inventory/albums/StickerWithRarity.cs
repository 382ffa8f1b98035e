using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>A sticker received from a booster.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickerWithRarity
{
    [JsonProperty("id")]
    public int id;
}
