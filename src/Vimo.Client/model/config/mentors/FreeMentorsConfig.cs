using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "free_mentor" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeMentorsConfig
{
    [JsonProperty("isFreeMentor")]
    public bool isFreeMentor;

    [JsonProperty("showPromo")]
    public bool showPromo;

    /// <summary>Languages the feature serves.</summary>
    [JsonProperty("languageList")]
    public List<string>? languageList;

    /// <summary>Target of a ward's daily visits in the ward progress view.</summary>
    [JsonProperty("dailyVisitCountMaxValue")]
    public int dailyVisitCountMaxValue;

    [JsonProperty("dialogCountMaxValue")]
    public int dialogCountMaxValue;

    [JsonProperty("leagueLevelReachedMaxValue")]
    public int leagueLevelReachedMaxValue;

    /// <summary>Coins the mentor gets for a ward.</summary>
    [JsonProperty("wardRewardCoinsAmount")]
    public int wardRewardCoinsAmount;
}
