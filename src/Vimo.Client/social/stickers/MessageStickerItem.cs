/*
 * Shows one sticker's picture and reports a press by the sticker's id: Initialize stores the
 * sticker and starts the picture load, and the listener added in OnCreated reads the stored
 * sticker at press time.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One sticker of the picker or the reward dialog: its picture, dimmed while it is locked.</summary>
public class MessageStickerItem : ValidatedComponent
{
    [SceneField] internal RemoteRawImage? _image;
    [SceneField, DontValidate] internal Button? _button;

    private MessageSticker? _sticker;

    public MessageSticker? sticker => _sticker;

    public string pictureUrl => _image?.url ?? "";

    /// <summary>The sticker was picked.</summary>
    public event Action<int>? onPressed;

    protected override void OnCreated() => _button?.OnClick.AddListener(() =>
    {
        if (_sticker is { isAvailable: true })
            onPressed?.Invoke(_sticker.id);
    });

    public void Initialize(MessageSticker sticker, bool available)
    {
        _sticker = sticker;
        var url = MessageStickersController.instanceIfExists?.GetStickerImageUrl(sticker.id.ToString(CultureInfo.InvariantCulture)) ?? "";
        // An empty address, as when the stickers controller does not exist, skips the load and
        // leaves the image as it was; the button is still updated below.
        if (url.Length > 0)
            _image?.Load(url, 0.3f, null, null, available ? 1 : Palette.DisabledAlpha);
        if (_button != null)
            _button.Interactable = available;
    }
}
