using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One slide of the lobby sale slider.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SaleSlide
{
    [JsonProperty("type")]
    public string? type { get; set; }

    [JsonProperty("data")]
    public string? data { get; set; }

    [JsonProperty("title")]
    public string? title { get; set; }
}
