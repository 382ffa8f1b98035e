using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The player's action league standing, carried by every profile.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeagueData
{
    /// <summary>Per action, how often the player has made it in total.</summary>
    [JsonProperty("counters")]
    public List<RoleAchievingCounters>? overalActionCounters;

    [JsonProperty("cups")]
    public List<ActionLeagueCups>? actionLeagueCups;

    [JsonProperty("role")]
    public int roleIdInActionLeague;

    [JsonProperty("points")]
    public ulong pointsOfActionLeague;

    /// <summary>Id of the current action league contest; none or empty when there is none.</summary>
    [JsonProperty("event")]
    public string? actionEventName;

    /// <summary>End of the current stage, unix seconds.</summary>
    [JsonProperty("timeout")]
    public ulong timeoutOfActionLeague;

    [JsonProperty("is_prepare")]
    public bool isPrepareOfActionLeague;

    /// <summary>Per action, the count toward a role in the current prepare stage; none when not sent.</summary>
    [JsonProperty("actual_counters")]
    public List<RoleAchievingCounters>? currentActionCounters;

    public bool isIHaveRole => roleIdInActionLeague != 0;

    /// <summary>From the device's local now to the stage's end; negative after it.</summary>
    public TimeSpan timeLeft => DateUtils.ConvertToDateTime(timeoutOfActionLeague) - Time.Device.LocalNow;

    public bool isActive => timeLeft.TotalSeconds > 0;

    /// <summary>
    /// The stage by role and prepare flag; a player without a role outside the prepare stage reads as
    /// <see cref="ActionLeagueStates.PrepareWithoutRole"/>, which the profile shows as not taking part.
    /// </summary>
    public ActionLeagueStates actionLeagueState => (isIHaveRole, isPrepareOfActionLeague) switch
    {
        (false, true) => ActionLeagueStates.None,
        (false, false) => ActionLeagueStates.PrepareWithoutRole,
        (true, true) => ActionLeagueStates.PrepareWithRole,
        (true, false) => ActionLeagueStates.Main,
    };
}
