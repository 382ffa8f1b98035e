using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>One configured action item: the good that carries an action and the action's price.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionItem
{
    [JsonProperty("id")]
    public string? itemId;

    [JsonProperty("type")]
    public Artifact.Type itemType;

    [JsonProperty("action_id")]
    public int actionId;

    [JsonProperty("action_cost")]
    public int actionCost;

    [JsonProperty("action_points_type")]
    public string? pointType;
}
