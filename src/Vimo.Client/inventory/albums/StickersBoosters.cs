using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>The sticker booster offer ("stickerBooster"): its face-down cards in order and its price.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickersBoosters : ReadOnlyProvider<StickersBoostersReadOnly>
{
    [JsonProperty("stickers_ranges")]
    public List<UnknownStrickers>? stickers;

    /// <summary>The booster's price in coins.</summary>
    [JsonProperty("coins")]
    public int coins;

    /// <summary>Unix seconds.</summary>
    [JsonProperty("timeout")]
    public long _timeout;

    /// <summary>The local date-time of <see cref="_timeout"/>; not used by the client.</summary>
    public DateTime timeout => DateUtils.ConvertToDateTime(_timeout);
}
