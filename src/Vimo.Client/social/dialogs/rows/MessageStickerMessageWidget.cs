/*
 * Binds a sticker record to its row: starts loading the picture, writes the time and moves the
 * picture to the sender's side. The press listener is added once and reads the record bound at
 * that moment.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Room;

namespace Vimo.UI.UserDialogs;

/// <summary>A sticker message: the picture on the sender's side with its time; a press opens the picker at its pack.</summary>
public class MessageStickerMessageWidget : IScrollElementWidget
{
    /// <summary>
    /// Distance from the row's centre, to which the picture is anchored: +155 for the player's own
    /// sticker, -155 for the other's.
    /// </summary>
    public const float SideOffset = 155;

    public RemoteRawImage _categoryImage = null!;
    public RectTransform _imageRect = null!;
    public TextWithImages _dateTxt = null!;
    public Button _button = null!;

    private MessageStickerMessageData? _data;
    private Action<MessageStickerMessageData>? _onStickerPressed;
    private Action? _onClick;

    public MessageStickerMessageData? data => _data;
    public string pictureUrl => _categoryImage.url ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _onClick = OnClick;
        _button.OnClick.AddListener(_onClick);
    }

    public override void SetupData(IScrollElementData data)
    {
        // A record of another kind clears the field, so OnClick then does nothing.
        _data = data as MessageStickerMessageData;
        if (_data == null)
            return;
        // Without a controller the address is empty and no load is started.
        var url = MessageStickersController.instanceIfExists?.GetStickerImageUrl(_data.stickerId.ToString(CultureInfo.InvariantCulture)) ?? "";
        if (url.Length > 0)
            _categoryImage.Load(url, 0.3f, null, null, 1);
        _dateTxt.Value = DialogRowTexts.Time(_data.time, ref _data.timeText);
        var position = _imageRect.AnchoredPosition;
        // Only x changes; the vertical place comes from the template.
        _imageRect.AnchoredPosition = new Vec2(_data.isMyMessage ? SideOffset : -SideOffset, position.Y);
        _onStickerPressed = _data.onStickerPressed;
    }

    private void OnClick()
    {
        if (_data != null)
            _onStickerPressed?.Invoke(_data);
    }
}
