using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.Artifacts;

/// <summary>
/// The configured action-item sets ("unique_animation_items") and the lookups from a good to its action item. Only
/// the first set of a kind is ever used; the whole feature is switched by "unique_animation_items_enabled".
/// </summary>
public class ActionItemsConfig
{
    public const string ImagesVersion = "?v=1";

    public ActionItemsConfig()
    {
    }

    public ActionItemsConfig(List<ActionItemsSet>? actionItemsSets) => this.actionItemsSets = actionItemsSets;

    public List<ActionItemsSet>? actionItemsSets;

    private static bool enabled => GameConfig.instanceIfExists?.actionItemsEnabled == true;

    /// <summary>The action item of the good: none while the feature is off, or when its kind's set does not list it.</summary>
    public ActionItem? FindActionItem(Artifact? good)
    {
        if (!enabled || actionItemsSets == null || good == null)
            return null;
        var set = GetItemsSetByType(good.type);
        if (set == null)
            return null;
        var item = set.actionItems?.Find(i => i != null && string.Equals(i.itemId, good.id, StringComparison.Ordinal));
        if (item == null)
            Log.Warning("ActionItem with id=" + good.id + " not found in config!");
        return item;
    }

    public ActionItem? GetActionItem(Artifact? good) => FindActionItem(good);

    public bool IsActionItem(Artifact? good) => FindActionItem(good) != null;

    /// <summary>The action item of the frame the signed-in player wears, or none.</summary>
    public ActionItem? GetCurrentActionItem()
    {
        if (!enabled)
            return null;
        var frame = PlayerStats.instanceIfExists?.profile?.GetActiveFrame();
        return frame == null ? null : FindActionItem(frame);
    }

    /// <summary>Whether the player may be offered an action at all: the feature is on and the worn frame is an action item.</summary>
    public bool AccessToAction() => GetCurrentActionItem() != null;

    public ActionItemsSet? GetItemsSetByType(Artifact.Type targetType) =>
        actionItemsSets?.Find(s => s != null && s.type == targetType);

    /// <summary>The action's image address of an action item good; "{resolution}" is left for the caller.</summary>
    public string GetActionImagesUrl(Artifact good)
    {
        ArgumentNullException.ThrowIfNull(good);
        var set = GetItemsSetByType(good.type);
        if (set == null)
            return "";
        var actionId = FindActionItem(good)?.actionId ?? 0;
        return (set.staticImagesTemplate ?? "").Replace("{id}", actionId.ToString(CultureInfo.InvariantCulture)) + ImagesVersion;
    }

    /// <summary>The images template of the kind's set with its version; the caller fills "{id}" and "{resolution}".</summary>
    public string GetActionImagesTemplateUrl(Artifact.Type type)
    {
        var set = GetItemsSetByType(type);
        return set == null ? "" : (set.staticImagesTemplate ?? "") + ImagesVersion;
    }

    public string GetActionAnimationsTemplateUrl(Artifact good)
    {
        ArgumentNullException.ThrowIfNull(good);
        return GetActionAnimationsTemplateUrl(good.type);
    }

    public string GetActionAnimationsTemplateUrl(Artifact.Type type) => GetItemsSetByType(type)?.staticAnimationsTemplate ?? "";
}
