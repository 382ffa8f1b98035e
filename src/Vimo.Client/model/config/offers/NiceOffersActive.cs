using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A running nice offer.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NiceOffersActive
{
    [JsonProperty("type")]
    public NiceOfferType type { get; set; }

    /// <summary>Its end, unix seconds.</summary>
    [JsonProperty("finish_time")]
    public long finishTime { get; set; }
}
