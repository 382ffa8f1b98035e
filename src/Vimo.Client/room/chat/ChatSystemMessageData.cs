namespace Vimo.Room;

/// <summary>A chance raise announced in the chat.</summary>
public class ChatSystemMessageData : ChatTextLineData
{
    public override string type => "ChatSystemMessage";
}
