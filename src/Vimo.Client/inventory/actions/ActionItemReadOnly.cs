/*
 * Passes each read through to the bound ActionItem, so a changed price or action id shows at the
 * next read; with _object null, reads throw InvalidOperationException.
 */
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of a configured action item.</summary>
public class ActionItemReadOnly : ReadOnlyBase<ActionItem>
{
    public string? itemId => Item.itemId;
    public int actionId => Item.actionId;
    public Artifact.Type itemType => Item.itemType;
    public int actionCost => Item.actionCost;
    public string? pointType => Item.pointType;

    private ActionItem Item => _object ?? throw new InvalidOperationException("The action item view is not bound");
}
