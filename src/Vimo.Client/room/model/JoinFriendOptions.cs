using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.UI.Common;

/// <summary>The join-a-friend block of the configuration ("sit_down_to_friends").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class JoinFriendOptions
{
    [JsonProperty("enabled")]
    public bool enabled;

    /// <summary>The friend in whose queue the player already waits, or none.</summary>
    [JsonProperty("is_queue")]
    public ShortProfile? inQueue;
}
