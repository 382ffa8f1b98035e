using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Base of replies that only say yes or no.</summary>
public abstract class AStatusResponse
{
    [JsonProperty("success")]
    public bool success;
}
