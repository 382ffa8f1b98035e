/*
 * Gives read access to the bound inventory and throws InvalidOperationException while none is
 * bound. Each bag read builds a fresh list through Views, so a result kept by a caller does not
 * gain effects added later.
 */
using System.Collections.ObjectModel;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the owned effects.</summary>
public class EffectsInventoryReadOnly : ReadOnlyBase<EffectsInventory>
{
    public int newItemCount => Effects.newItemConfig.newItemsCount;
    public NewEffectItemsConfig newEffectItemConfig => Effects.newItemConfig;
    public ReadOnlyCollection<EffectInventoryItemReadOnly> roomEnterBag => Views(Effects.roomEnterBag);
    public ReadOnlyCollection<EffectInventoryItemReadOnly> roomExitBag => Views(Effects.roomExitBag);
    public ReadOnlyCollection<EffectInventoryItemReadOnly> moveToCenterBag => Views(Effects.moveToCenterBag);

    /// <summary>
    /// A null item would throw here; loading removes nulls and AddEffect rejects them.
    /// </summary>
    private static ReadOnlyCollection<EffectInventoryItemReadOnly> Views(List<EffectInventoryItem> bag) =>
        bag.Select(i => i.readOnly).ToList().AsReadOnly();

    private EffectsInventory Effects => _object ?? throw new InvalidOperationException("The effects view is not bound");
}
