/*
 * Draws the text of KOTRChatSystemMessageData lines; other records leave it unchanged.
 */
using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>A king-of-the-room line.</summary>
public class KOTRTechChatMessageView : TechChatMessageView
{
    protected override bool Accepts(ChatTextLineData line) => line is KOTRChatSystemMessageData;
}
