using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>An action played in the room; any other record leaves it unchanged.</summary>
public class ActionChatMessageView : TechChatMessageView
{
    protected override bool Accepts(ChatTextLineData line) => line is ActionMessageData;
}
