/*
 * Holds one independent switch per place, read from JSON; a key that is absent leaves its place
 * off.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Where quick messages are offered.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class QuickMessagesEnabledPlaces
{
    [JsonProperty("enabled_room")]
    public bool roomEnabled;

    [JsonProperty("enabled_profile")]
    public bool profileEnabled;

    /// <summary>
    /// The key says "personal" where the member says private.
    /// </summary>
    [JsonProperty("enabled_personal")]
    public bool privateEnabled;

    [JsonProperty("enabled_clan")]
    public bool clanEnabled;

    [JsonProperty("enabled_shared")]
    public bool sharedEnabled;
}
