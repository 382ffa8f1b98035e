using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "gifts_newbie_to_player" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class GiftsNewbieToPlayerConfig
{
    /// <summary>Paid gift ids; one is picked at random when the player sends the suggested gift.</summary>
    [JsonProperty("gifts")]
    public List<uint>? gifts;

    /// <summary>Variant of the seat's gift suggestion (2 selects the second variant).</summary>
    [JsonProperty("exp_group")]
    public int expGroup;

    /// <summary>Seconds between two gift animations on a random eligible seat.</summary>
    [JsonProperty("blink_delay")]
    public int blinkDelay;

    /// <summary>The promotion runs while the player's kisses are below this.</summary>
    [JsonProperty("kiss_limit")]
    public int kissLimit;
}
