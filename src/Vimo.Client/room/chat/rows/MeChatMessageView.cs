using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The player's own text line: the text alone, green when sent, red with the failure mark when it failed.</summary>
public class MeChatMessageView : IScrollElementWidget
{
    [SceneField] internal TextWithImages? _text;
    [SceneField] internal SceneObject? _errorIc;
    [SceneField] internal Image? _back;
    [SceneField] internal Button? _backButton;
    public Color _greenBg = Color.Hex("#2EC4B6");
    public Color _redBg = Color.Hex("#E5484D");

    private ChatMessageData? _localData;
    private Action<RectTransform, ChatMessageData>? _onErrorPressed;
    private Action? _onBackPressed;

    public ChatMessageData? data => _localData;

    public string text => _text?.textWithImages ?? "";

    public bool isErrorShown => _errorIc?.ActiveSelf == true;

    public bool pressable => _backButton?.Interactable == true;

    public RectTransform? backRect => _back?.Rect;

    public override void SetupData(IScrollElementData data)
    {
        _localData = data as ChatMessageData;
        if (_localData == null)
            return;
        // The player's own line shows as he typed it, as it does to everyone else.
        if (_text != null)
            _text.textWithImages = ShortProfile.EscapeMarkup(_localData.text ?? "");
        if (_localData.type == "ChatMeMessage")
            SetError(_localData.isError, _localData.onErrorPressed);
    }

    /// <summary>A line's height is measured once: rebinding it while scrolling lays nothing out.</summary>
    public override float GetHeight()
    {
        if (_localData == null)
            return base.GetHeight();
        if (_localData.rowHeight <= 0)
            _localData.rowHeight = base.GetHeight();
        return _localData.rowHeight;
    }

    public void SetError(bool isError, Action<RectTransform, ChatMessageData>? onErrorPressed)
    {
        if (_back != null)
            _back.Color = isError ? _redBg : _greenBg;
        _errorIc?.SetActive(isError);
        if (_backButton == null)
            return;
        _backButton.Interactable = isError;
        if (!isError)
            return;
        _onErrorPressed = onErrorPressed;
        if (_onBackPressed != null)
            return;
        _onBackPressed = () =>
        {
            if (_localData != null && _back != null)
                _onErrorPressed?.Invoke(_back.Rect, _localData);
        };
        StickerRows.Listen(_backButton, _onBackPressed);
    }
}
