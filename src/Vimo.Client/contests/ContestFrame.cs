using Newtonsoft.Json;

namespace Vimo.Stats;

[JsonObject(MemberSerialization.OptIn)]
public class ContestFrame
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("level")]
    public int level;

    /// <summary>Seconds the frame lasts; negative for no limit.</summary>
    [JsonProperty("duration")]
    public long duration;
}
