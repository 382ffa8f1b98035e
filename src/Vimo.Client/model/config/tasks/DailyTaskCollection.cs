/*
 * Holds a numeric id and a type string, read from JSON into fields.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskCollection
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("type")]
    public string? type;
}
