using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A prize the season-ending dialog shows.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EndingDialogPrizeData : VimoPassLevel
{
    /// <summary>The prize is the premium one of its level.</summary>
    [JsonProperty("isPremium")]
    public bool isPremium { get; set; }
}
