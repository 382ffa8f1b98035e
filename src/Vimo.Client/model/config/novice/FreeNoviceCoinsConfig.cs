using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class FreeNoviceCoinsConfig
{
    [JsonProperty("need_to_show")]
    public bool needToShow { get; set; }

    /// <summary>Coins of the current day.</summary>
    [JsonProperty("current_day_coins")]
    public int coins { get; set; }

    /// <summary>Notification time, unix seconds.</summary>
    [JsonProperty("push_time")]
    public long pushTime { get; set; }
}
