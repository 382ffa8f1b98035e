/*
 * Forwards each read to the bound worn effect, and throws InvalidOperationException while none is
 * bound.
 */
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of a worn effect.</summary>
public class ActiveEffectReadOnly : ReadOnlyBase<ActiveEffect>
{
    public int effectId => Effect.effectId;
    public EffectType effectType => Effect.effectType;

    private ActiveEffect Effect => _object ?? throw new InvalidOperationException("The worn effect view is not bound");
}
