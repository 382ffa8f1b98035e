using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>A reward good with its lifetime in seconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EstimatedGood : Artifact
{
    /// <summary>Duration in seconds; -1 for no time limit.</summary>
    [JsonProperty("estimate")]
    public long estimate = -1;

    public EstimatedGood()
    {
    }

    public EstimatedGood(Artifact? other) : base(other)
    {
    }

    public EstimatedGood(ArtifactReadOnly other) : base(other)
    {
    }

    /// <summary>Now plus the estimate, in unix seconds of the device clock (-1 gives a second ago).</summary>
    public long finishTime => (long)Extensions.GetUnixTime() + estimate;

    protected override ArtifactReadOnly MakeReadOnly() => new EstimatedGoodReadOnly();

    public new EstimatedGoodReadOnly readOnly => GetSpecializedReadOnly<EstimatedGoodReadOnly>()
        ?? throw new InvalidOperationException("The reward good's view was made as another type");
}
