/*
 * Describes one action league by its code, the key ContestActionConfig.GetLeagueById matches, and
 * two forms of its name.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One league of the action league.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Leagues
{
    [JsonProperty("code")]
    public string? code { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("name_prepositional")]
    public string? namePrepositional { get; set; }
}
