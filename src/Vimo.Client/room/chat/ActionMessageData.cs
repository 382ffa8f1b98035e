namespace Vimo.Room;

/// <summary>An action played in the room.</summary>
public class ActionMessageData : ChatTextLineData
{
    public override string type => "ActionChatMessage";
}
