using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class QuickMessageData
{
    [JsonProperty("msgId")]
    public string? msgId;

    /// <summary>Text when a male player sends it.</summary>
    [JsonProperty("txtMale")]
    public string? txtMale;

    [JsonProperty("txtFemale")]
    public string? txtFemale;
}
