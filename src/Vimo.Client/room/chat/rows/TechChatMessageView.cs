using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>A system line of one text (chance raised); the subclasses name the other lines of one text.</summary>
public class TechChatMessageView : IScrollElementWidget
{
    [SceneField] internal TextWithImages? _text;

    public string text => _text?.textWithImages ?? "";

    public override void SetupData(IScrollElementData data)
    {
        if (data is ChatTextLineData line && Accepts(line) && _text != null)
            _text.textWithImages = line.text ?? "";
    }

    /// <summary>The record kinds this row draws.</summary>
    protected virtual bool Accepts(ChatTextLineData line) => true;
}
