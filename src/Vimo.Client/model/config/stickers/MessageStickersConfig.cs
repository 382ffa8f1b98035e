using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "sticker" module: the message stickers and their packs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MessageStickersConfig
{
    [JsonProperty("recentStickers")]
    public List<int>? recentStickers { get; set; }

    [JsonProperty("packUrl")]
    public string? packUrl { get; set; }

    [JsonProperty("baseUrl")]
    public string? baseUrl { get; set; }

    [JsonProperty("previewUrl")]
    public string? previewUrl { get; set; }

    [JsonProperty("isShowPromo")]
    public bool isShowPromo { get; set; }

    [JsonProperty("packs")]
    public List<MessageStickerPack>? packs { get; set; }

    [JsonProperty("stickers")]
    public List<MessageSticker>? stickers { get; set; }

    /// <summary>Ids of stickers won as rewards.</summary>
    [JsonProperty("rewards")]
    public List<int>? rewards { get; set; }

    public void SetRewards(List<int>? newRewards) => rewards = newRewards;

    /// <summary>A new list: available stickers first, then by ascending id; equal keys keep their order.</summary>
    public void SortStickers()
    {
        if (stickers == null)
            return;
        // OrderBy is a stable sort, which keeps equal keys in their order.
        stickers = stickers
            .OrderBy(s => s == null || !s.isAvailable)
            .ThenBy(s => s?.id ?? 0)
            .ToList();
    }
}
