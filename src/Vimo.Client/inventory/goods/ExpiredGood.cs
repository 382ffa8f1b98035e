using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>An owned good with its level and expiry. Two goods are equal by kind, id and level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ExpiredGood : Artifact, IEquatable<ExpiredGood>
{
    [JsonProperty("level")]
    public uint level = 1;

    /// <summary>Unix seconds at which the good expires; 0 or below never.</summary>
    [JsonProperty("finish_time")]
    public long finishTime = -1;

    public ExpiredGood()
    {
    }

    public ExpiredGood(Artifact? other) : base(other)
    {
    }

    /// <summary>An owned good from a reward: it expires its estimate from now, or never for a negative estimate.</summary>
    public ExpiredGood(EstimatedGood good, uint level) : base(good)
    {
        ArgumentNullException.ThrowIfNull(good);
        this.level = level;
        finishTime = good.estimate >= 0 ? (long)Extensions.GetUnixTime() + good.estimate : -1;
    }

    /// <summary>Copies id, kind, level and finish time; the rarity stays 0.</summary>
    public ExpiredGood(ExpiredGoodReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        type = other.type;
        level = other.level;
        finishTime = other.finishTime;
    }

    protected override ArtifactReadOnly MakeReadOnly() => new ExpiredGoodReadOnly();

    public new ExpiredGoodReadOnly readOnly => GetSpecializedReadOnly<ExpiredGoodReadOnly>()
        ?? throw new InvalidOperationException("The owned good's view was made as another type");

    public bool Equals(ExpiredGood? other) =>
        other is not null && type == other.type && level == other.level && string.Equals(id, other.id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ExpiredGood other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(type, level, id == null ? 0 : StringComparer.Ordinal.GetHashCode(id));

    public static bool operator ==(ExpiredGood? a, ExpiredGood? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ExpiredGood? a, ExpiredGood? b) => !(a == b);
}
