using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One sector of the wheel of fortune.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class WheelSector
{
    [JsonProperty("id")]
    public int id { get; set; }

    /// <summary>The prize: a product type number.</summary>
    [JsonProperty("type")]
    public int type { get; set; }

    /// <summary>Amount won.</summary>
    [JsonProperty("count")]
    public int count { get; set; }

    [JsonProperty("showInRoomChat")]
    public bool showInRoomChat { get; set; }
}
