/*
 * Adds level and expiry to the base view, throwing when the bound good is not an ExpiredGood.
 */
namespace Vimo.Artifacts;

/// <summary>Read-only view of an owned good.</summary>
public class ExpiredGoodReadOnly : ArtifactReadOnly
{
    public uint level => Good.level;
    public long finishTime => Good.finishTime;

    private ExpiredGood Good => Bound as ExpiredGood ?? throw new InvalidOperationException("The view is not bound to an owned good");
}
