using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Room;

/// <summary>The player's tutorial state ("result" of "api/tutorial/get"); received only.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TutorialData
{
    /// <summary>The room's occupants in seat order.</summary>
    [JsonProperty("players")]
    public List<Profile>? players;

    /// <summary>The last tutorial step the server stored for the player.</summary>
    [JsonProperty("state")]
    public int state;

    [JsonProperty("gift_id_female")]
    public uint giftIdFemale;

    [JsonProperty("gift_id_male")]
    public uint giftIdMale;

    [JsonProperty("coins_count")]
    public int coinsCount;

    [JsonProperty("coins_icon_url")]
    public string? coinsIconUrl;

    [JsonProperty("isLeagueExperiment")]
    public bool isLeagueExperiment;

    [JsonProperty("malePhotos")]
    public List<string>? malePhotos;

    [JsonProperty("femalePhotos")]
    public List<string>? femalePhotos;

    [JsonProperty("experiments")]
    public List<string>? experiments;

    [JsonProperty("isNeedAge")]
    public bool isNeedAge;

    [JsonProperty("isNeedPhoto")]
    public bool isNeedPhoto;

    [JsonProperty("isNeedName")]
    public bool isNeedName;
}
