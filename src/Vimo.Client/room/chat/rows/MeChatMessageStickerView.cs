/*
 * Binds a row to the player's own sticker record, with StickerRows loading the picture and
 * building the press handler. Data of another type leaves the row unchanged.
 */
using Vimo.Engine.UI;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The player's own sticker line: the picture alone.</summary>
public class MeChatMessageStickerView : IScrollElementWidget
{
    [SceneField] internal Button? _msgButton;
    [SceneField] internal RemoteRawImage? _remoteRawImage;

    private ChatMessageData? _data;
    private Action? _onPressed;

    public ChatMessageData? data => _data;

    public string pictureUrl => _remoteRawImage?.url ?? "";

    public override void SetupData(IScrollElementData data)
    {
        if (data is not ChatMessageData message)
            return;
        _data = message;
        Initialize(message.stickerId);
        // True on the first bind only; the handler reads _data at press time, so later binds need
        // no new one.
        if (_onPressed == null)
        {
            _onPressed = StickerRows.Press(_remoteRawImage, () => _data);
            StickerRows.Listen(_msgButton, _onPressed);
        }
    }

    public void Initialize(int stickerId) => StickerRows.Load(_remoteRawImage, stickerId);
}
