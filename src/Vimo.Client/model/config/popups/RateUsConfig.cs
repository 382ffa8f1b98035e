using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class RateUsConfig
{
    /// <summary>Kisses the player needs before the dialog may show.</summary>
    [JsonProperty("minKissesCount")]
    public ulong minKissesCount { get; set; }

    /// <summary>The dialog closes only by its cross; the back key does not close it.</summary>
    [JsonProperty("isCloseByCross")]
    public bool isCloseByCross { get; set; }

    [JsonProperty("cooldown")]
    public int cooldown { get; set; }
}
