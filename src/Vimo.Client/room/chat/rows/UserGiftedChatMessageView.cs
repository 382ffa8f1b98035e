using Vimo.Config;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>A gift sent in the room: the server's text and the gift's picture.</summary>
public class UserGiftedChatMessageView : IScrollElementWidget
{
    [SceneField] internal TextWithImages? _text;
    [SceneField] internal RemoteRawImage? _icGift;

    public string text => _text?.textWithImages ?? "";

    public string giftUrl => _icGift?.url ?? "";

    public override void SetupData(IScrollElementData data)
    {
        var gift = (ChatGiftMessageData)data;
        if (_text != null)
            _text.textWithImages = gift.text ?? "";
        _icGift?.Load(Gift.GetUrl(gift.giftId), 0.3f, null, null, 1);
    }
}
