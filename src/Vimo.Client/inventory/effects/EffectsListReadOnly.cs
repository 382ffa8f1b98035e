using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only facade over the configured effects.</summary>
public class EffectsListReadOnly : ReadOnlyBase<EffectsList>
{
    /// <summary>The list this facade reads; null while unbound.</summary>
    internal EffectsList? list => _object;
}
