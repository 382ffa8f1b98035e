using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The online interactions list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class InteractionsTopConfig
{
    /// <summary>Pause between two requests of the list.</summary>
    [JsonProperty("cooldown_request")]
    public int cooldownRequest { get; set; }

    /// <summary>Most players the list shows.</summary>
    [JsonProperty("count")]
    public int count { get; set; }
}
