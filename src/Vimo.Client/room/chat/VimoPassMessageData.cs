namespace Vimo.Room;

/// <summary>A season pass promotion line.</summary>
public class VimoPassMessageData : ChatTextLineData
{
    public override string type => "VimoPassChatMessage";
}
