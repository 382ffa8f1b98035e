using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>One configured action item: the good that carries an action and the action's price.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionItem : ReadOnlyProvider<ActionItemReadOnly>
{
    /// <summary>The id of the good that carries the action (for frames the frame id).</summary>
    [JsonProperty("id")]
    public string? itemId;

    [JsonProperty("type")]
    public Artifact.Type itemType;

    /// <summary>Selects the action's animation, image and flying effect.</summary>
    [JsonProperty("action_id")]
    public int actionId;

    /// <summary>Coins per play.</summary>
    [JsonProperty("action_cost")]
    public int actionCost;

    [JsonProperty("action_points_type")]
    public string? pointType;
}
