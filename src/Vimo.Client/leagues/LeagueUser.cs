using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Leagues;

/// <summary>One player's line in a league subgroup or in the common top.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueUser
{
    [JsonProperty("show_extra_points")]
    public bool showExtraPoints;

    /// <summary>The player's tour points: what every screen shows and sorts by.</summary>
    [JsonProperty("extra_points")]
    public int extraPoints;

    [JsonProperty("placeId")]
    public int placeId;

    [JsonProperty("points")]
    public int points;

    [JsonProperty("user")]
    public Profile? profile;

    [JsonProperty("is_going_up")]
    public bool isGoingUp;

    [JsonProperty("is_staying_here")]
    public bool isStayingHere;

    public LeagueUser()
    {
    }

    public LeagueUser(bool showExtraPoints, int extraPoints, int placeId, int points, Profile? profile, bool isGoingUp, bool isStayingHere)
    {
        this.showExtraPoints = showExtraPoints;
        this.extraPoints = extraPoints;
        this.placeId = placeId;
        this.points = points;
        this.profile = profile;
        this.isGoingUp = isGoingUp;
        this.isStayingHere = isStayingHere;
    }
}
