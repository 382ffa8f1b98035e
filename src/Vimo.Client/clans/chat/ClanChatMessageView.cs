using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>
/// Another member's club chat line: the author's photo (none for a black-listed author), the name with its icons and
/// the text in one line, the translation under it once translated. A press on the bubble asks for a translation
/// when the line is in another language than the translator's and the row rests unselected.
/// </summary>
public class ClanChatMessageView : IScrollElementWidget
{
    public const string LineFormat = "<color={2}>{0}: </color><color={3}>{1}</color>";
    public const string TranslationFormat = "<color={1}>{0}</color>";

    public Button avatarButton = null!;
    public Button msgButton = null!;
    public PlayerAvatar avatar = null!;
    public TextWithImages text = null!;
    public TextWithImages translatedText = null!;

    /// <summary>Keeps the translation line out of the bubble's layout while there is none.</summary>
    public LayoutElement translationLayout = null!;
    public string colorName = Palette.ClanChatNameMarkup;
    public string colorMsg = Palette.ClanChatTextMarkup;
    public string colorOrigin = Palette.OriginMarkup;
    public Image back = null!;
    public Sprite unSelectedBg = null!;
    public Sprite selectedBg = null!;

    /// <summary>The bubble's object: the row is as tall as it (or its avatar).</summary>
    public RectTransform bubble = null!;

    private ChatTranslatorMessageState _state = ChatTranslatorMessageState.unselected;
    private MessageBody? _data;
    private string? _lang;
    private Action? _onAvatarPressed;
    private Action? _onMessagePressed;

    public MessageBody? data => _data;
    public string? lang => _lang;
    public RectTransform backRect => back.Rect;

    /// <summary>True while the translation shows under the text.</summary>
    public bool translationShown => !translationLayout.IgnoreLayout;

    /// <summary>The row's translation state; the message shown takes it too, so a reused row shows it again.</summary>
    public ChatTranslatorMessageState state
    {
        get => _state;
        set
        {
            if (_data != null)
                _data.state = value;
            if (value == _state)
                return;
            _state = value;
            switch (value)
            {
                case ChatTranslatorMessageState.selected:
                    back.Sprite = selectedBg;
                    msgButton.Interactable = false;
                    break;
                case ChatTranslatorMessageState.unselected:
                    back.Sprite = unSelectedBg;
                    msgButton.Interactable = true;
                    break;
                case ChatTranslatorMessageState.translated:
                    back.Sprite = unSelectedBg;
                    msgButton.Interactable = false;
                    break;
            }
        }
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not MessageBody message)
            return;
        _data = message;
        _lang = message.lang;

        avatarButton.OnClick.RemoveAllListeners();
        avatarButton.OnClick.AddListener(_onAvatarPressed ??= OnAvatarPressed);
        msgButton.OnClick.RemoveAllListeners();
        msgButton.OnClick.AddListener(_onMessagePressed ??= OnMessagePressed);

        var author = message.user;
        if (author == null || PlayerStats.instanceIfExists?.blackList.readOnly.IsPlayerInBlackList(author.userId) == true)
        {
            if (avatar.userPhoto != null)
                avatar.Reset();
        }
        else if (!ReferenceEquals(avatar.userPhoto, author.photo))
        {
            avatar.LoadAvatar(author.photo);
        }

        var translated = message.state == ChatTranslatorMessageState.translated;
        if (message.lineMarkup == null || message.lineMarkupTranslated != translated)
        {
            // Names and texts are other players' typing: escaped, they show as typed and open no tag.
            var name = author?.GetNameWithIcons(IconSize.Small, 0) ?? "";
            var body = ShortProfile.EscapeMarkup(message.text ?? "");
            message.lineMarkup = string.Format(LineFormat, name, body, colorName, translated ? colorOrigin : colorMsg);
            message.translationMarkup = translated
                ? string.Format(TranslationFormat, ShortProfile.EscapeMarkup(message.translatedText ?? ""), colorMsg)
                : null;
            message.lineMarkupTranslated = translated;
        }
        text.textWithImages = message.lineMarkup;
        // The line stays on and is emptied rather than switched off: rows rebind as the chat scrolls.
        translationLayout.IgnoreLayout = !translated;
        translatedText.textWithImages = translated ? message.translationMarkup ?? "" : "";

        var shown = message.state;
        // The row may hold the state of the message it showed before: the message's own state is drawn afresh.
        _state = (ChatTranslatorMessageState)(-1);
        state = shown;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Copies of the template share its delegates: each row makes its own.
        _onAvatarPressed = OnAvatarPressed;
        _onMessagePressed = OnMessagePressed;
    }

    public override float GetHeight() => ClanChatRowTemplates.FitRow(this, bubble, ClanChatRowTemplates.AvatarSize);

    private void OnAvatarPressed()
    {
        if (_data != null)
            onClicked?.Invoke(_data);
    }

    // Only a line in another language, while the translator is on and the row rests, can be translated.
    private void OnMessagePressed()
    {
        var config = GameConfig.instanceIfExists;
        if (_data == null || config is not { translatorEnabled: true } || _lang == config.translatorLang
            || _state != ChatTranslatorMessageState.unselected)
            return;
        state = ChatTranslatorMessageState.selected;
        _data.onMsgPressed?.Invoke(back.Rect.GetWorldRect(), _data);
    }
}
