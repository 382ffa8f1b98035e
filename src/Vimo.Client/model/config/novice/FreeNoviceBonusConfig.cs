using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The free novice bonus days.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeNoviceBonusConfig
{
    [JsonProperty("need_to_show")]
    public bool needToShow { get; set; }

    /// <summary>When the free novice coins notification is due, unix seconds.</summary>
    [JsonProperty("push_time")]
    public long pushTime { get; set; }

    [JsonProperty("offer_data")]
    public FreeNoviceBonusOffersData? freeNoviceBonusOffersData { get; set; }
}
