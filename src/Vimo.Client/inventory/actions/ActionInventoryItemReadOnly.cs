/*
 * Forwards each read to the bound ActionInventoryItem and keeps no values itself; a read while
 * _object is null throws InvalidOperationException instead of returning defaults.
 */
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of an owned action frame.</summary>
public class ActionInventoryItemReadOnly : ReadOnlyBase<ActionInventoryItem>
{
    public string? itemId => Item.itemId;
    public Artifact.Type itemType => Item.itemType;
    public int level => Item.level;
    public long endTime => Item.endTime;

    private ActionInventoryItem Item => _object ?? throw new InvalidOperationException("The action frame view is not bound");
}
