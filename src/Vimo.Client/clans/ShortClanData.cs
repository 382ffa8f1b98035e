using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>One club as lists show it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ShortClanData : ReadOnlyProvider<ShortClanDataReadOnly>
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("name")]
    public string? name;

    /// <summary>Text with inline image codes.</summary>
    [JsonProperty("description")]
    public string? description;

    /// <summary>The emblem id (<see cref="Config.ClansConfig.GetClanEmblemUrl"/>).</summary>
    [JsonProperty("icon")]
    public int icon;

    [JsonProperty("users_count")]
    public int usersCount;

    /// <summary>The club's points in the current club league period.</summary>
    [JsonProperty("points")]
    public float points;

    /// <summary>Nobody can join a closed club from the club screen.</summary>
    [JsonProperty("is_closed")]
    public bool isClosed;
}
