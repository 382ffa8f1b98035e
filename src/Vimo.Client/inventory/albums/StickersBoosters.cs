using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>The sticker booster offer ("stickerBooster").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickersBoosters
{
    /// <summary>The booster's price in coins.</summary>
    [JsonProperty("coins")]
    public int coins;

    /// <summary>Unix seconds.</summary>
    [JsonProperty("timeout")]
    public long _timeout;
}
