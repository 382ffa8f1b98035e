/*
 * Carries the segment group and name, both optional, that AdsConfig takes from its "appodeal" key.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The ad network segment.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AppodealConfig
{
    [JsonProperty("segmentGroup")]
    public string? segmentGroup { get; set; }

    [JsonProperty("segmentName")]
    public string? segmentName { get; set; }
}
