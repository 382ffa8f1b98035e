using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class OfflineRoomConfig
{
    /// <summary>Kisses needed to open the offline room's chat.</summary>
    [JsonProperty("min_kiss")]
    public int minkiss { get; set; }

    [JsonProperty("active")]
    public bool active { get; set; }
}
