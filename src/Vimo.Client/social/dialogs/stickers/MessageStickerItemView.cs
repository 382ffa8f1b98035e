using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>One message sticker's picture, full when the sticker may be used and faded when it is locked.</summary>
public class MessageStickerItemView : ValidatedComponent
{
    public const float LockedAlpha = 0.4f;
    public const float AppearTime = 0.1f;

    public RemoteRawImage _image = null!;

    private MessageSticker? _sticker;
    private bool _isAvailable;
    private string _url = "";

    public int stickerId => _sticker?.id ?? 0;

    public string url => _url;

    public RectTransform rootRect => _image.Rect;

    /// <summary>No sticker: the picture is taken off.</summary>
    public void Clear()
    {
        _sticker = null;
        _url = "";
        _image.Reset();
    }

    public void Initialize(MessageSticker sticker) => Initialize(sticker, sticker?.isAvailable ?? false);

    /// <summary>Shows <paramref name="sticker"/> with the availability the caller gives.</summary>
    public void Initialize(MessageSticker sticker, bool isAvailable)
    {
        _sticker = sticker;
        _isAvailable = isAvailable;
        if (sticker == null)
            return;
        _url = MessageStickersController.instanceIfExists?.GetStickerImageUrl(sticker.id.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? "";
        if (_url.Length > 0)
            _image.Load(_url, AppearTime, appearTargetAlpha: _isAvailable ? 1 : LockedAlpha);
    }
}
