using Newtonsoft.Json;
using Vimo.UI;

namespace Vimo.Room;

/// <summary>A room chat line that announces a gift ("adminMessages" of a gift sending).</summary>
public class ChatGiftMessageData : IScrollElementData
{
    public int count;
    public uint giftId;
    public string? text;
    public ulong receiverId;
    public ulong senderId;

    [JsonProperty("receiver_name")]
    public string? receiverName;

    [JsonProperty("receiver_sex")]
    public int receiverSex;

    [JsonProperty("sender_name")]
    public string? senderName;

    [JsonProperty("sender_sex")]
    public int senderSex;

    [JsonIgnore]
    public override string type => "ChatGiftMessage";
}
