using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>The player's state of one catalogue collection.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Collection : ReadOnlyProvider<CollectionReadOnly>
{
    [JsonProperty("collectionId")]
    public uint id;

    /// <summary>How many times the player completed it: the level of its worn reward.</summary>
    [JsonProperty("count")]
    public uint count;

    [JsonProperty("completed")]
    public int completed;

    /// <summary>Gifts collected toward the next completion.</summary>
    [JsonProperty("gifts")]
    public List<CollectionGift>? gifts;

    [JsonProperty("reward")]
    public EstimatedGood? reward;

    public Collection()
    {
    }

    public Collection(uint id) => this.id = id;

    /// <summary>Shares the source's gift objects; the reward is a copy.</summary>
    public Collection(Collection other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        count = other.count;
        completed = other.completed;
        gifts = other.gifts == null ? new List<CollectionGift>() : new List<CollectionGift>(other.gifts);
        reward = CopyReward(other.reward);
    }

    /// <summary>Copies every gift, so the copy is independent of the source.</summary>
    public Collection(CollectionReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        count = other.count;
        completed = other.completed;
        gifts = other.gifts?.Select(g => new CollectionGift(g)).ToList() ?? new List<CollectionGift>();
        if (other.reward != null)
            reward = new EstimatedGood(other.reward) { estimate = other.reward.estimate };
    }

    public CollectionGift? FindGift(uint giftId) => gifts?.Find(g => g != null && g.id == giftId);

    // The reward keeps its duration: a copy of a collection must not turn a timed reward into an unlimited one.
    private static EstimatedGood? CopyReward(EstimatedGood? source) =>
        source == null ? null : new EstimatedGood(source) { estimate = source.estimate };
}
