namespace Vimo.Artifacts;

/// <summary>The configured action-item sets ("unique_animation_items").</summary>
public class ActionItemsConfig
{
    public ActionItemsConfig()
    {
    }

    public ActionItemsConfig(List<ActionItemsSet>? actionItemsSets) => this.actionItemsSets = actionItemsSets;

    public List<ActionItemsSet>? actionItemsSets;
}
