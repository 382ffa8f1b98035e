/*
 * Groups the settings of two dialogs, rate-us and troubles; either stays null when its key is
 * absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "popups" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PopupsConfig
{
    [JsonProperty("rateUs")]
    public RateUsConfig? rateUs { get; set; }

    [JsonProperty("trouble")]
    public TroublesConfig? trouble { get; set; }
}
