using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "user_profile" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UserProfileConfig
{
    [JsonProperty("tooltipDelay")]
    public int tooltipDelay { get; set; }
}
