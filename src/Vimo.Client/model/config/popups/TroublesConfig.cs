using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The troubles dialog the server may ask for.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TroublesConfig
{
    [JsonProperty("isNeedShow")]
    public bool isNeedShow { get; set; }

    [JsonProperty("title")]
    public string? title { get; set; }

    [JsonProperty("text")]
    public string? text { get; set; }

    [JsonProperty("buttonText")]
    public string? buttonText { get; set; }

    /// <summary>The address the button opens.</summary>
    [JsonProperty("uri")]
    public string? uri { get; set; }

    /// <summary>0 no button, 1 the standard button, 2 the Google store button, 3 the iOS store button.</summary>
    [JsonProperty("buttonType")]
    public int buttonType { get; set; }
}
