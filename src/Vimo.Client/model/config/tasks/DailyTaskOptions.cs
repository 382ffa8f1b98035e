using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Extras of a daily task's info panel.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskOptions
{
    [JsonProperty("button_text")]
    public string? buttonText;

    [JsonProperty("gifts_id")]
    public List<int>? giftsId;

    [JsonProperty("collection")]
    public DailyTaskCollection? collection;
}
