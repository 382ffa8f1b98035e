/*
 * Exposes a catalogue item's drawing settings without setters, reading them from the bound item
 * and throwing if that is another sort of good.
 */
using System.Collections.ObjectModel;

namespace Vimo.Artifacts;

/// <summary>Read-only view of a catalogue item.</summary>
public class InventoryItemReadOnly : ArtifactReadOnly
{
    public bool splitSex => Item.splitSex;
    /// <summary>
    /// A wrapper over the item's own list, not a copy; null stays null.
    /// </summary>
    public ReadOnlyCollection<string>? languages => Item.languages?.AsReadOnly();
    public int idleAnimationFramesCount => Item.idleAnimationFramesCount;
    public int specialAnimationFramesCount => Item.specialAnimationFramesCount;
    public bool isInverse => Item.isInverse;
    public bool isAnimated => Item.isAnimated;

    private InventoryItem Item => Bound as InventoryItem ?? throw new InvalidOperationException("The view is not bound to a catalogue item");
}
