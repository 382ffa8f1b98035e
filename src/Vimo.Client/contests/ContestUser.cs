using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Stats;

/// <summary>One ranked user of a contest; the profile's contest points are the user's points.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContestUser
{
    [JsonProperty("user")]
    public Profile? user;

    [JsonProperty("place")]
    public uint place;
}
