using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Message stickers were granted to the player.</summary>
[EventMethodName("sticker.got")]
[JsonObject(MemberSerialization.OptIn)]
public class MessageStickersGot : IEvent
{
    [JsonProperty("rewards")]
    public List<int>? rewards;
}
