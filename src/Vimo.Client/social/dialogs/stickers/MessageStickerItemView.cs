using System.Globalization;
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
    public bool _isPreview;

    private MessageSticker? _sticker;
    private bool _isAvailable;
    private string _url = "";

    protected MessageSticker? _stickerRecord => _sticker;

    public int stickerId => _sticker?.id ?? 0;

    public bool isAvailable => _isAvailable;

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
        if (sticker != null)
            LoadImage();
    }

    /// <summary>Reads the sticker's availability again; a sticker just granted loads at full opacity.</summary>
    public void UpdateAvailable()
    {
        if (_sticker == null)
            return;
        var was = _isAvailable;
        _isAvailable = _sticker.isAvailable;
        if (_isAvailable && !was)
            LoadImage();
    }

    private void LoadImage()
    {
        var controller = MessageStickersController.instanceIfExists;
        var id = _sticker!.id.ToString(CultureInfo.InvariantCulture);
        _url = (_isPreview ? controller?.GetStickerPreviewImageUrl(id) : controller?.GetStickerImageUrl(id)) ?? "";
        if (_url.Length > 0)
            _image.Load(_url, AppearTime, appearTargetAlpha: _isAvailable ? 1 : LockedAlpha);
    }
}
