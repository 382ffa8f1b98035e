using Newtonsoft.Json;

namespace Vimo.Clans;

/// <summary>One club as lists show it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ShortClanData
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("description")]
    public string? description;

    [JsonProperty("icon")]
    public int icon;

    [JsonProperty("users_count")]
    public int usersCount;

    /// <summary>The club's points in the current club league period.</summary>
    [JsonProperty("points")]
    public float points;

    [JsonProperty("is_closed")]
    public bool isClosed;
}
