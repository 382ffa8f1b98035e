/*
 * Passes name, image and rarity lookups to the bound effects list, and turns its item lists into
 * lists of views. Each list read makes a new snapshot, and any access through List throws
 * InvalidOperationException while unbound.
 */
using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only facade over the configured effects.</summary>
public class EffectsListReadOnly : ReadOnlyBase<EffectsList>
{
    /// <summary>The list this facade reads; null while unbound.</summary>
    internal EffectsList? list => _object;

    /// <summary>
    /// Reading a single kind does not stamp the items' types; allEffects does, through CheckTypes.
    /// </summary>
    public ReadOnlyCollection<EffectItemReadOnly> roomEnter => Views(List.roomEnterEffects);
    public ReadOnlyCollection<EffectItemReadOnly> roomExit => Views(List.roomExitEffects);
    public ReadOnlyCollection<EffectItemReadOnly> moveToCenter => Views(List.moveToCenterEffects);
    public ReadOnlyCollection<EffectItemReadOnly> allEffects => Views(List.allEffects);

    public string GetEffectName(EffectItemReadOnly effect) => List.GetEffectName(effect);
    public string GetEffectImgUrl(EffectItemReadOnly effect) => List.GetEffectImgUrl(effect);
    public string GetEffectImgUrl(int effectId, EffectType type) => List.GetEffectImgUrl(effectId, type);
    /// <summary>
    /// The lookup walks a newly built allEffects list on each call, so it also restamps the types.
    /// </summary>
    public uint GetEffectRarity(EffectItemReadOnly effect) => List.GetEffectRarity(effect);
    public uint GetEffectRarity(int effectId, EffectType type) => List.GetEffectRarity(effectId, type);

    /// <summary>
    /// A null list becomes an empty result and null entries are skipped, so callers get neither.
    /// </summary>
    private static ReadOnlyCollection<EffectItemReadOnly> Views(List<EffectItem>? items) =>
        (items ?? new List<EffectItem>()).Where(i => i != null).Select(i => i.readOnly).ToList().AsReadOnly();

    private EffectsList List => _object ?? throw new InvalidOperationException("The effects view is not bound");
}
