/*
 * Binds the other player's message to its bubble and runs the bubble's part in translation.
 * SetupData copies the record into the texts and then sets the state, whose setter picks the
 * background and decides whether the bubble can be pressed. A press that passes the checks in
 * OnClick marks the bubble selected and hands its place on the screen to the record's handler. The
 * setter changes only the widget, while the next binding draws the state held in the record.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The other player's text message. A press on a message in another language than the translator's, while it rests,
/// opens the translator menu; a translated message shows its original dimmed and the translation under it.
/// </summary>
public class PersonalDialogYourMessageWidget : IScrollElementWidget
{
    public Button _msgButton = null!;
    public TextWithImages _messageTxt = null!;
    public TextWithImages _dateTxt = null!;
    public TextWithImages _translatedText = null!;
    public LayoutElement _translationLayout = null!;
    /// <summary>
    /// Colours the message, or the translation once there is one; the original then takes
    /// _colorOrigin.
    /// </summary>
    public string _colorMsg = Palette.ClanChatTextMarkup;
    public string _colorOrigin = Palette.OriginMarkup;
    public Image _back = null!;
    public Sprite _unSelectBg = null!;
    public Sprite _selectBg = null!;
    public RectTransform bubble = null!;

    private ChatTranslatorMessageState _state = ChatTranslatorMessageState.unselected;
    private PersonalDialogYourMessageData? _data;
    private string _lang = "";
    private Action? _onClick;

    public PersonalDialogYourMessageData? data => _data;
    public string lang => _lang;
    public RectTransform backRect => _back.Rect;
    /// <summary>
    /// Read from the layout flag, so it tells what the last binding drew.
    /// </summary>
    public bool translationShown => !_translationLayout.IgnoreLayout;

    public ChatTranslatorMessageState state
    {
        get => _state;
        set
        {
            // Setting the same state again does nothing, which is why SetupData must first
            // overwrite _state to force a redraw.
            if (value == _state)
                return;
            _state = value;
            switch (value)
            {
                case ChatTranslatorMessageState.selected:
                    _back.Sprite = _selectBg;
                    // A selected bubble takes no further press until its state returns to
                    // unselected.
                    _msgButton.Interactable = false;
                    break;
                case ChatTranslatorMessageState.translated:
                    _back.Sprite = _unSelectBg;
                    _msgButton.Interactable = false;
                    break;
                case ChatTranslatorMessageState.unselected:
                    _back.Sprite = _unSelectBg;
                    _msgButton.Interactable = true;
                    break;
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _onClick = OnClick;
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not PersonalDialogYourMessageData message)
            return;
        _data = message;
        _lang = message.lang;
        _msgButton.OnClick.RemoveAllListeners();
        // The old listener is removed first, so a row bound many times still answers a press once.
        _msgButton.OnClick.AddListener(_onClick ??= OnClick);
        _dateTxt.Value = DialogRowTexts.Time(message.time, ref message.timeText);
        var translated = message.state == ChatTranslatorMessageState.translated;
        // The markup is made again only when the state differs from the one it was made for. The
        // record starts at -1, which matches no state; later, going from unselected to translated
        // dims the original and builds the translation. A new translatedText is therefore drawn
        // only along with a change of state.
        if (message.markup == null || message.markupState != message.state)
        {
            message.markup = DialogRowTexts.Coloured(message.message, translated ? _colorOrigin : _colorMsg);
            message.translatedMarkup = translated ? DialogRowTexts.Coloured(message.translatedText, _colorMsg) : null;
            message.markupState = message.state;
        }
        _messageTxt.textWithImages = message.markup;
        // Lets the translation take room only when there is one, so GetHeight must follow this to
        // measure the right height.
        _translationLayout.IgnoreLayout = !translated;
        _translatedText.textWithImages = translated ? message.translatedMarkup ?? "" : "";
        // A reused widget may hold the state of its last row: the row's own state is drawn afresh.
        _state = (ChatTranslatorMessageState)(-1);
        // Goes through the setter, so the background and the button are set for this record.
        state = message.state;
    }

    public override float GetHeight() => PersonalDialogRowTemplates.FitRow(this, bubble);

    private void OnClick()
    {
        var config = GameConfig.instanceIfExists;
        // The pattern also fails for a null config, so the language is compared only when a config
        // exists and its translator is on. A message already in the translator's language has
        // nothing to translate.
        if (_data == null || config is not { translatorEnabled: true } || _lang == config.translatorLang
            || _state != ChatTranslatorMessageState.unselected)
            return;
        // Set before the call, so the handler finds the bubble already highlighted and closed to a
        // second press.
        state = ChatTranslatorMessageState.selected;
        _data.onMsgPressed?.Invoke(_back.Rect.GetWorldRect(), _data);
    }
}
