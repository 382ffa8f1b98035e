using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// Another player's text line: the avatar (a press addresses the next line to him), his name and his text, and the
/// translation under it once it arrived. A press on the text opens the translator's drop-down for a foreign line.
/// </summary>
public class ChatMessageView : IScrollElementWidget
{
    [SceneField] internal PlayerAvatar? _avatar;
    [SceneField] internal Button? _avatarButton;
    [SceneField] internal Button? _msgButton;
    [SceneField] internal TextWithImages? _text;
    [SceneField] internal TextWithImages? _translatedText;
    [SceneField] internal Image? _back;
    public string _colorName = "#ed0c4e";
    public string _colorMsg = "#1c1c1c";
    public string _colorOrigin = Palette.OriginMarkup;
    public Color _unSelectedBg = Color.Hex("#F4EEFF");
    public Color _selectedBg = Color.Hex("#FFD6E6");

    private ChatTranslatorMessageState _state = ChatTranslatorMessageState.unselected;
    private ChatMessageData? _data;
    private string? _lang;
    private bool _themed;
    private bool _blankShown;
    private Action? _onAvatarPressed;
    private Action? _onTextPressed;

    public RectTransform? backRect => _back?.Rect;

    public ChatMessageData? data => _data;

    public string? lang => _lang;

    /// <summary>The main label as drawn, markup included.</summary>
    public string text => _text?.textWithImages ?? "";

    public string translatedText => _translatedText?.Owner.ActiveSelf == true ? _translatedText.textWithImages : "";

    public bool avatarBlank => _avatar?.userPhoto == null;

    public ChatTranslatorMessageState state
    {
        get => _state;
        set
        {
            if (value == _state)
                return;
            _state = value;
            switch (value)
            {
                case ChatTranslatorMessageState.selected:
                    SetLook(_selectedBg, interactable: false);
                    break;
                case ChatTranslatorMessageState.unselected:
                    SetLook(_unSelectedBg, interactable: true);
                    break;
                case ChatTranslatorMessageState.translated:
                    SetLook(_unSelectedBg, interactable: false);
                    break;
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Theme();
    }

    private void Theme()
    {
        if (_themed)
            return;
        _themed = true;
        _colorName = ColorThemes.GetThemedColor(ColorType.Bright, _colorName);
        _colorMsg = ColorThemes.GetThemedColor(ColorType.DarkGray, _colorMsg);
        _colorOrigin = ColorThemes.GetThemedColor(ColorType.Disabled, _colorOrigin);
    }

    private void SetLook(Color back, bool interactable)
    {
        if (_back != null)
            _back.Color = back;
        if (_msgButton != null)
            _msgButton.Interactable = interactable;
    }

    public override void SetupData(IScrollElementData data)
    {
        Theme();
        if (data is not ChatMessageData message)
            return;
        _data = message;
        // The row's look follows the record, even when the pooled row held the same state for another line.
        _state = message.state == ChatTranslatorMessageState.unselected ? ChatTranslatorMessageState.selected : ChatTranslatorMessageState.unselected;
        state = message.state;
        _lang = message.lang;
        // One handler per button for the row's life, acting on the line the row shows now: a rebound row never
        // gathers listeners, and rebinding it while scrolling allocates none.
        if (_onAvatarPressed == null)
        {
            _onAvatarPressed = () => AddNameToChat(_data?.user?.readOnly);
            _onTextPressed = OnTextPressed;
            StickerRows.Listen(_avatarButton, _onAvatarPressed);
            StickerRows.Listen(_msgButton, _onTextPressed);
        }
        var sender = message.user;
        RowAvatar.Show(_avatar, sender, ref _blankShown);

        var translated = message.state == ChatTranslatorMessageState.translated;
        if (_text != null)
            _text.textWithImages = message.RowMarkup(_colorName, translated ? _colorOrigin : _colorMsg);
        if (_translatedText != null)
        {
            _translatedText.Owner.SetActive(translated);
            if (translated)
                _translatedText.textWithImages = message.TranslationMarkup(_colorMsg);
        }
    }

    /// <summary>A line's height is measured once per look: rebinding it while scrolling lays nothing out.</summary>
    public override float GetHeight()
    {
        if (_data == null)
            return base.GetHeight();
        var translated = _data.state == ChatTranslatorMessageState.translated;
        if (_data.rowHeight > 0 && _data.rowHeightTranslated == translated)
            return _data.rowHeight;
        var height = base.GetHeight();
        _data.rowHeight = height;
        _data.rowHeightTranslated = translated;
        return height;
    }

    /// <summary>The translation press: only on a foreign line at rest while the translator is on.</summary>
    public void OnTextPressed()
    {
        var config = GameConfig.instanceIfExists;
        if (_data == null || config is not { translatorEnabled: true } || _lang == config.translatorLang || _state != ChatTranslatorMessageState.unselected)
            return;
        state = ChatTranslatorMessageState.selected;
        if (_back != null)
            _data.onMsgPressed?.Invoke(_back.Rect, _data);
    }

    /// <summary>On the room screen, the next line is addressed to this player as well.</summary>
    public static void AddNameToChat(ProfileReadOnly? profile)
    {
        if (profile == null)
            return;
        if (UIManager.instanceIfExists?.currentScreen?.view is RoomScreenView view)
            view.chatView?.AddTargetPlayerText(profile);
    }
}
