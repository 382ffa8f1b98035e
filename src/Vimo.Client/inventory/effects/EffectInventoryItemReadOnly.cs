/*
 * Forwards each read to the bound owned effect, throwing InvalidOperationException while none is
 * bound; rarity and the new mark are not exposed here.
 */
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of an owned effect.</summary>
public class EffectInventoryItemReadOnly : ReadOnlyBase<EffectInventoryItem>
{
    public int effectId => Item.effectId;
    public int countUsages => Item.countUsages;
    public int endTime => Item.endTime;
    public EffectType type => Item.type;

    private EffectInventoryItem Item => _object ?? throw new InvalidOperationException("The owned effect view is not bound");
}
