/*
 * Binds one entry of a prize group's goods list to JSON, with the type written as a camel-case
 * enum name rather than a number.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;
using Vimo.Artifacts;

namespace Vimo.Leagues.Lootbox;

/// <summary>A good a lootbox may hold.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Good
{
    [JsonProperty("type")]
    [JsonConverter(typeof(StringEnumConverter), typeof(CamelCaseNamingStrategy))]
    public Artifact.Type type;

    [JsonProperty("id")]
    public string? id;

    [JsonProperty("time")]
    public long time;
}
