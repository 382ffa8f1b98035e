/*
 * Carries one sender's gifts as a list of receivers, plus optional extra chat messages.
 */
using Newtonsoft.Json;
using Vimo.Basic;
using Vimo.Room;

namespace Vimo.Network;

/// <summary>One sender sent gifts to one or more players.</summary>
[EventMethodName("room.newMultipleGifts")]
[JsonObject(MemberSerialization.OptIn)]
public class GiftsReceived : IEvent
{
    [JsonObject(MemberSerialization.OptIn)]
    public class AdditionalData
    {
        [JsonProperty("adminMessages")]
        public List<ChatGiftMessageData> adminMessages = new();
    }

    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("receivers")]
    public List<GiftReceiver>? receivers;

    /// <summary>
    /// Created up front, so a frame without "additional" leaves an empty message list; receivers
    /// has no such default.
    /// </summary>
    [JsonProperty("additional")]
    public AdditionalData additional = new();
}
