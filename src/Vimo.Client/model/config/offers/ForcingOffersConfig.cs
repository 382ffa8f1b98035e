using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "forcing_offers" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ForcingOffersConfig
{
    /// <summary>End of the forcing offers, unix seconds.</summary>
    [JsonProperty("end_time")]
    public long endTime { get; set; }

    /// <summary>Seconds the offers run from now when <see cref="lastShow"/> is set.</summary>
    [JsonProperty("show_delay")]
    public long showDelay { get; set; }

    [JsonProperty("last_show")]
    public bool lastShow { get; set; }

    [JsonProperty("offers")]
    public List<ForcingOffer>? offers { get; set; }
}
