using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>The sticker booster offer ("stickerBooster").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickersBoosters : ReadOnlyProvider<StickersBoostersReadOnly>
{
    /// <summary>The booster's price in coins.</summary>
    [JsonProperty("coins")]
    public int coins;

    /// <summary>Unix seconds.</summary>
    [JsonProperty("timeout")]
    public long _timeout;
}
