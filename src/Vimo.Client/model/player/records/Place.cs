using Newtonsoft.Json;

namespace Vimo.Player;

/// <summary>One row of a players top list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Place
{
    [JsonProperty("rank")]
    public int rank;

    /// <summary>The number the row shows.</summary>
    [JsonProperty("count")]
    public int count;

    [JsonProperty("user")]
    public ShortProfile? user;
}
