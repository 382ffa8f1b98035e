using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>A club as a club league subgroup lists it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanInfo
{
    [JsonProperty("id")]
    public ulong id { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("description")]
    public string? description { get; set; }

    /// <summary>The emblem id (<see cref="Config.ClansConfig.GetClanEmblemUrl"/>).</summary>
    [JsonProperty("icon")]
    public int icon { get; set; }

    [JsonProperty("users_count")]
    public int usersCount { get; set; }

    [JsonProperty("points")]
    public int points { get; set; }

    [JsonProperty("is_closed")]
    public bool isClosed { get; set; }
}
