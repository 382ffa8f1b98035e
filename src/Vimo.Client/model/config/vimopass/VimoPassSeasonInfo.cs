/*
 * Describes the season as Json.NET reads it, with the player's own progress next to the artwork
 * names. Only attributed members are read, fields and properties alike. ActivateVimoPass changes
 * the local premium flag alone; level, score and hasReward stay as last loaded.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The season: end time, the player's level and score, premium state and artwork.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassSeasonInfo
{
    [JsonProperty("name")]
    public string? name { get; set; }

    /// <summary>Season end, unix seconds.</summary>
    [JsonProperty("endTime")]
    public ulong endTime { get; set; }

    [JsonProperty("seasonId")]
    public int seasonId;

    [JsonProperty("levelId")]
    public int levelId;

    [JsonProperty("currentScore")]
    public int currentScore;

    /// <summary>Points per level.</summary>
    [JsonProperty("maxScore")]
    public int maxScore { get; set; }

    [JsonProperty("lastLevel")]
    public int lastLevel { get; set; }

    [JsonProperty("premium")]
    public bool premium { get; set; }

    [JsonProperty("hasReward")]
    public bool hasReward;

    [JsonProperty("interfaceImageTemplate")]
    public string? interfaceImageTemplate { get; set; }

    [JsonProperty("multigiftCustomImageTemplate")]
    public string? multigiftCustomImageTemplate { get; set; }

    [JsonProperty("interfaceImage")]
    public VimoPassInterfaceImage? interfaceImage { get; set; }

    [JsonProperty("seasonCode")]
    public string? seasonCode { get; set; }

    [JsonProperty("seasonColor")]
    public string? seasonColor { get; set; }

    /// <summary>
    /// Separate from premium: ActivateVimoPass leaves this one as loaded.
    /// </summary>
    [JsonProperty("isVimoPassPremiumBoughtEver")]
    public bool isVimoPassPremiumBoughtEver { get; set; }

    /// <summary>
    /// Each entry is a whole level with both rewards, and its isPremium tells which of the two is
    /// meant.
    /// </summary>
    [JsonProperty("vimoPassEndIsNearLevelsDialogData")]
    public List<EndingDialogPrizeData>? vimoPassEndIsNearLevelsDialogData { get; set; }

    /// <summary>Called once premium is granted.</summary>
    public void ActivateVimoPass() => premium = true;
}
