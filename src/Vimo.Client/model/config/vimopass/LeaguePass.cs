using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The league pass a league pass box carries.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeaguePass
{
    /// <summary>The league level the pass lifts the player to.</summary>
    [JsonProperty("level")]
    public uint level;

    [JsonProperty("description")]
    public string? description;
}
