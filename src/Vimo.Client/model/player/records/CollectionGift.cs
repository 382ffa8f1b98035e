using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>How many of one gift the player collected toward the next completion of a collection.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectionGift : ReadOnlyProvider<CollectionGiftReadOnly>
{
    [JsonProperty("giftId")]
    public uint id;

    [JsonProperty("count")]
    public int count;

    public CollectionGift()
    {
    }

    public CollectionGift(CollectionGift other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        count = other.count;
    }

    /// <summary>An unbound view gives id and count 0.</summary>
    public CollectionGift(CollectionGiftReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        count = other.count;
    }
}
