using Vimo.UI;

namespace Vimo.Room;

/// <summary>A system line of the room chat that shows one text; the subclass names its row.</summary>
public abstract class ChatTextLineData : IScrollElementData
{
    public string? text;
}
