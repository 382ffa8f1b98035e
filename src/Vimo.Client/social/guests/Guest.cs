using Newtonsoft.Json;

namespace Vimo.Player;

/// <summary>A player who opened the signed-in player's profile.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Guest
{
    [JsonProperty("user")]
    public ShortProfile? user;

    /// <summary>The last visit, unix seconds.</summary>
    [JsonProperty("time")]
    public ulong time;

    [JsonProperty("count")]
    public uint count;
}
