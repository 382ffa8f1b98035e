/*
 * Names one timed contest, which ContestConfig finds by its string id.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class Contest
{
    [JsonProperty("id")]
    public string? id { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }
}
