namespace Vimo.Room;

/// <summary>A super VIP promotion line.</summary>
public class SVipMessageData : ChatTextLineData
{
    public override string type => "SVipChatMessage";
}
