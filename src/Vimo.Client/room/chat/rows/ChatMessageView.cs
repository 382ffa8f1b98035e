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
    public string _colorOrigin = "#D9D9D9";
    public Color _unSelectedBg = Color.Hex("#F4EEFF");
    public Color _selectedBg = Color.Hex("#FFD6E6");

    private ChatTranslatorMessageState _state = ChatTranslatorMessageState.unselected;
    private ChatMessageData? _data;
    private string? _lang;
    private bool _themed;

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
        if (_avatarButton != null)
        {
            _avatarButton.OnClick.RemoveAllListeners();
            _avatarButton.OnClick.AddListener(() => AddNameToChat(message.user?.readOnly));
        }
        if (_msgButton != null)
        {
            _msgButton.OnClick.RemoveAllListeners();
            _msgButton.OnClick.AddListener(OnTextPressed);
        }
        var sender = message.user;
        if (sender != null && PlayerStats.instanceIfExists != null && PlayerStats.readOnly.blackList.IsPlayerInBlackList(sender.userId))
            _avatar?.Reset();
        else
            _avatar?.LoadAvatar(sender?.photo);

        var name = sender?.GetNameWithIconsAndClanEmblem(IconSize.Small, 0) ?? "";
        // Another player's text is shown as typed: no tag or image code of his may open.
        var body = ShortProfile.EscapeMarkup(message.text ?? "");
        var translated = message.state == ChatTranslatorMessageState.translated;
        if (_text != null)
            _text.textWithImages = "<color=" + _colorName + ">" + name + ": </color><color=" + (translated ? _colorOrigin : _colorMsg) + ">" + body + "</color>";
        if (_translatedText != null)
        {
            _translatedText.Owner.SetActive(translated);
            if (translated)
                _translatedText.textWithImages = "<color=" + _colorMsg + ">" + ShortProfile.EscapeMarkup(message.translatedText ?? "") + "</color>";
        }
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
