/*
 * Pairs the role id that ContestActionConfig looks up with two forms of its name.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class Role
{
    [JsonProperty("id")]
    public int id { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("name_gCase")]
    public string? nameGenitiveCase { get; set; }
}
