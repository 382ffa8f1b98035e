/*
 * Holds the template name and the slides of the sales; both setters are private, so Json.NET fills
 * them through JsonProperty, and a missing key leaves null.
 */
using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class SaleSlidesGetResponse
{
    [JsonProperty("template")]
    public string? template { get; private set; }

    [JsonProperty("sales")]
    public List<SaleSlide>? sales { get; private set; }
}
