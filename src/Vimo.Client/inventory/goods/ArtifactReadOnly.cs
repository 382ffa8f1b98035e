/*
 * Reads each value from the bound good at the time of access, and throws while none is bound.
 */
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>Read-only view of a good.</summary>
public class ArtifactReadOnly : ReadOnlyBase<Artifact>
{
    public string? id => Bound.id;
    public Artifact.Type type => Bound.type;
    public uint rarity => Bound.rarity;

    protected Artifact Bound => _object ?? throw new InvalidOperationException(GetType().Name + " is not bound to a good");
}
