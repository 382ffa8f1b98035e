using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A novice's free gift from a sender was used.</summary>
[EventMethodName("gift.newbieFreeGift")]
[JsonObject(MemberSerialization.OptIn)]
public class FreeGiftDeactivated : IEvent
{
    [JsonProperty("sender_id")]
    public ulong senderId;

    [JsonProperty("receiver_id")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;
}
