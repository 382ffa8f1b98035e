/*
 * A chat text line told apart by its type string alone.
 */
namespace Vimo.Room;

/// <summary>A king-of-the-room line.</summary>
public class KOTRChatSystemMessageData : ChatTextLineData
{
    public override string type => "KOTRChatSystemMessage";
}
