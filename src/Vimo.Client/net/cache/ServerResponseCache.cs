using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The stored smart tags of one request URL: a tag and a data file per position.</summary>
public class ServerResponseCache
{
    [JsonProperty("smartTags")]
    public List<string> smartTags = new();

    [JsonProperty("dataFileNames")]
    public List<string> dataFileNames = new();

    [JsonProperty("version")]
    public string version = "";
}
