using Newtonsoft.Json;

namespace Vimo.Advertisement;

/// <summary>The chance, in percent, that an ad shows at a point.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdPointProbability
{
    [JsonProperty("point")]
    public string? point;

    [JsonProperty("probability")]
    public int probability;
}
