/*
 * Serializable record of one gift sent between two players, with a copy constructor for the record
 * and one for its read-only view.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>A gift the player received.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Gift : ReadOnlyProvider<GiftReadOnly>
{
    [JsonProperty("giftId")]
    public uint giftId;

    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("receiverId")]
    public ulong receiverId;

    /// <summary>When it was sent, as the server sends it.</summary>
    [JsonProperty("created")]
    public uint created;

    public Gift()
    {
    }

    /// <summary>
    /// The fields are plain numbers, so the copy shares nothing with the source.
    /// </summary>
    public Gift(Gift other)
    {
        ArgumentNullException.ThrowIfNull(other);
        giftId = other.giftId;
        senderId = other.senderId;
        receiverId = other.receiverId;
        created = other.created;
    }

    /// <summary>
    /// Reads through the view, so an unbound one throws InvalidOperationException.
    /// </summary>
    public Gift(GiftReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        giftId = other.giftId;
        senderId = other.senderId;
        receiverId = other.receiverId;
        created = other.created;
    }
}
