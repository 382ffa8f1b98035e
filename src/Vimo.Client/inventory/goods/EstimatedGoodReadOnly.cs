namespace Vimo.Artifacts;

/// <summary>Read-only view of a reward good.</summary>
public class EstimatedGoodReadOnly : ArtifactReadOnly
{
    public long estimate => Good.estimate;

    private EstimatedGood Good => Bound as EstimatedGood ?? throw new InvalidOperationException("The view is not bound to a reward good");
}
