using System.Globalization;
using Vimo.Clans;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Common;

/// <summary>
/// The club chat page: the club's message list, the input line and its send button, the placeholder of an empty
/// chat, the retry and delete drop-down of the player's failed lines and the translate drop-down of other members'
/// lines. It only shows and collects; the club screen loads, sends and translates.
/// </summary>
public class ClanChatView : ValidatedComponent
{
    public const string StatisticPlace = "clan";

    public InputField _textInput = null!;
    public VerticalScroller _messagesScroll = null!;
    public Button _sendButton = null!;
    public SceneObject _noMessageMock = null!;
    public SceneObject _errorDropdown = null!;
    public SceneObject _translatorDropdown = null!;
    [DontValidate] public string _tutorialTemplate = TranslatorTutorial.TemplateName;
    public const float _tutorialDelta = 160;

    /// <summary>A line's photo was pressed: its author.</summary>
    public Action<ShortProfileReadOnly>? onElementClicked;

    /// <summary>The player sends a line (trimmed, never empty).</summary>
    public Action<string>? onMessageSendClicked;

    /// <summary>The player asks for a translation: the text, its language and the place ("clan").</summary>
    public Action<string, string, string>? onForeignMsgClicked;

    private MessageBody? _currentErrorData;
    private MessageBody? _currentTranslatorData;
    private Action<RectF, MessageBody>? _onForeignMsgPressed;
    private Action<RectF, MessageBody>? _onErrorPressed;
    private Action<IScrollElementData>? _onListElementClicked;
    private Action? _sendClicked;
    private Action<string>? _endEdit;
    private readonly List<IScrollElementData> _copy = new();
    private bool _isChatTutorial;
    private TranslatorTutorial? _tutorial;
    private bool _lowSide;
    private MessageBody? _menuLine;
    private Vec2? _menuOffset;
    private double _seenPressTime = double.NaN;
    private bool _focusInput;

    public string inputText
    {
        get => _textInput.Value;
        set => _textInput.Value = value;
    }

    public bool isErrorDropdownOpen => _errorDropdown.ActiveSelf;
    public bool isTranslatorDropdownOpen => _translatorDropdown.ActiveSelf;
    public bool isPlaceholderShown => _noMessageMock.ActiveSelf;
    public bool isChatTutorial => _isChatTutorial;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onForeignMsgPressed = OnForeignMsgPressed;
        _onErrorPressed = OnErrorPressed;
        _sendClicked = MessageSendClicked;
        _endEdit = _ => MessageSendClicked();
        _onListElementClicked = OnElementClicked;
        _messagesScroll.onElementClicked += _onListElementClicked;
    }

    protected override void OnDestroyed()
    {
        if (_onListElementClicked != null)
            _messagesScroll.onElementClicked -= _onListElementClicked;
    }

    /// <summary>No club chat to show: the page hides.</summary>
    public void Initialize() => Owner.SetActive(false);

    /// <summary>Shows the page with the club's history, in the order given; none shows the placeholder.</summary>
    public void Initialize(List<MessageBody>? messages)
    {
        _textInput.Value = "";
        Owner.SetActive(true);
        HideDropdowns();
        _messagesScroll.Clear();
        if (messages == null || messages.Count == 0)
        {
            _noMessageMock.SetActive(true);
        }
        else
        {
            _noMessageMock.SetActive(false);
            _copy.Clear();
            foreach (var message in messages)
            {
                message.onMsgPressed = _onForeignMsgPressed;
                _copy.Add(message);
            }
            _messagesScroll.SetData(_copy);
        }
        _textInput.EndEdit -= _endEdit;
        _textInput.EndEdit += _endEdit;
        _sendButton.OnClick.RemoveAllListeners();
        _sendButton.OnClick.AddListener(_sendClicked!);
    }

    /// <summary>Sends the input trimmed of spaces; an input of spaces only sends nothing and stays as it is.</summary>
    public void MessageSendClicked()
    {
        var text = _textInput.Value.Trim(' ');
        if (text.Length == 0)
            return;
        onMessageSendClicked?.Invoke(text);
        _textInput.Value = "";
    }

    /// <summary>Addresses the next line to a member: his name (and age) before the input, once.</summary>
    public void AddReciverToMessage(Profile member)
    {
        ArgumentNullException.ThrowIfNull(member);
        // The input is plain text: the name goes in as typed, not in its markup-safe form.
        var name = member.firstName ?? "";
        var prefix = (member.age > 0 ? name + ", " + member.age.ToString(CultureInfo.InvariantCulture) : name) + ", ";
        if (!_textInput.Value.Contains(prefix, StringComparison.Ordinal))
            _textInput.Value = prefix + _textInput.Value;
        // The keys go to the selected field: without it the line typed next would be lost, and the press on the
        // field it then takes would select the name to be typed over. The page may still be gliding in from the
        // members page, hidden: the field is selected once it shows.
        _focusInput = true;
        FocusInputWhenShown();
    }

    private void FocusInputWhenShown()
    {
        if (!_focusInput || !_textInput.Owner.ActiveInHierarchy)
            return;
        _focusInput = false;
        InputModule.Current.SetSelected(_textInput.Owner);
        _textInput.ActivateInputField();
        _textInput.CaretPosition = _textInput.Value.Length;
    }

    /// <summary>A new line of the club, the player's own included: it goes to the bottom.</summary>
    public void AddNewChatMessages(MessageBody message)
    {
        _noMessageMock.SetActive(false);
        message.onMsgPressed = _onForeignMsgPressed;
        var held = _translatorDropdown.ActiveSelf || _errorDropdown.ActiveSelf ? _messagesScroll.visibleWidgets.FirstOrDefault() : null;
        var heldIndex = held?.index ?? -1;
        var heldAt = held?.rootRect.AnchoredPosition.Y ?? 0;
        _messagesScroll.AddDataToBottom(message);
        if (held != null)
            HoldStill(heldIndex, heldAt);
    }

    // An open menu holds the list still: at the newest line a new one would push every line up, and the menu's line
    // would leave the page with its menu and the hint. The view goes back as far as the lines went up, within the
    // list's length (a chat shorter than its page still stands on its bottom).
    private void HoldStill(int index, float at)
    {
        var content = _messagesScroll.scrollRect?.Content;
        var row = _messagesScroll.visibleWidgets.FirstOrDefault(w => w.index == index);
        if (content == null || row == null)
            return;
        var rise = row.rootRect.AnchoredPosition.Y - at;
        if (rise <= 0)
            return;
        var viewport = _messagesScroll.scrollRect!.Viewport ?? _messagesScroll.Rect;
        var lowest = Math.Min(0, viewport.RectSize.Y - content.RectSize.Y);
        var p = content.AnchoredPosition;
        content.AnchoredPosition = new Vec2(p.X, Math.Max(lowest, p.Y - rise));
        _messagesScroll.UpdateClipping();
        KeepMenusAtTheirLine();
    }

    /// <summary>The player's line the server did not take: its row turns red and opens the retry and delete drop-down.</summary>
    public void MarkIncorrectMessage(MessageBody message)
    {
        var index = IndexOf(message);
        if (index < 0)
            return;
        message.isError = true;
        message.onErrorPressed = _onErrorPressed;
        _messagesScroll.SetDataInWidget(index, message);
    }

    public void OnErrorPressed(RectF rect, MessageBody errorData)
    {
        _currentErrorData = errorData;
        ShowDropdown(_errorDropdown, rect, errorData);
    }

    /// <summary>Removes the failed line; the placeholder comes back when no line is left.</summary>
    public void OnDeleteButtonPressed(bool toRetry)
    {
        _errorDropdown.SetActive(false);
        _copy.Clear();
        foreach (var element in _messagesScroll.data)
        {
            if (!ReferenceEquals(element, _currentErrorData))
                _copy.Add(element);
        }
        _messagesScroll.SetData(_copy);
        _noMessageMock.SetActive(_copy.Count == 0 && !toRetry);
    }

    /// <summary>Removes the failed line and sends its text again, as a new line.</summary>
    public void OnRetryButtonPressed()
    {
        OnDeleteButtonPressed(true);
        if (_currentErrorData?.text is { } text)
            onMessageSendClicked?.Invoke(text);
    }

    public void OnForeignMsgPressed(RectF rect, MessageBody translatorData)
    {
        if (!ReferenceEquals(translatorData, _currentTranslatorData) && _currentTranslatorData != null)
        {
            foreach (var widget in _messagesScroll.visibleWidgets)
            {
                if (widget is ClanChatMessageView row && ReferenceEquals(row.data, _currentTranslatorData)
                    && row.state == ChatTranslatorMessageState.selected)
                    row.state = ChatTranslatorMessageState.unselected;
            }
            if (_currentTranslatorData.state == ChatTranslatorMessageState.selected)
                _currentTranslatorData.state = ChatTranslatorMessageState.unselected;
        }
        _currentTranslatorData = translatorData;
        ShowDropdown(_translatorDropdown, rect, translatorData);
        if (!_isChatTutorial)
            Statistic.Send(LogKeys.translatorOpen, translatorData.lang ?? "", StatisticPlace, GameConfig.instanceIfExists?.translatorLang ?? "");
    }

    public void OnTranslateButtonPressed()
    {
        _translatorDropdown.SetActive(false);
        if (_currentTranslatorData is { } message)
            onForeignMsgClicked?.Invoke(message.text ?? "", message.lang ?? "", StatisticPlace);
        HideTutorial();
    }

    /// <summary>The translation of the line whose translate drop-down was open: that line, or null when it is gone.</summary>
    public MessageBody? SetTranslateText(string translate)
    {
        var index = IndexOf(_currentTranslatorData);
        if (index < 0)
            return null;
        var message = _currentTranslatorData!;
        message.translatedText = translate;
        message.state = ChatTranslatorMessageState.translated;
        _messagesScroll.SetDataInWidget(index, message);
        // The taller row pushes the lines after it under the list's end: they come back up at once, and a line at
        // the bottom is glided only as far as it takes to show it whole, so the newest line stays in view too.
        _messagesScroll.UpdateClipping();
        if (index >= _messagesScroll.bottomVisibleIdx - 1)
            _messagesScroll.ScrollIntoView(message);
        return message;
    }

    /// <summary>Closes the translate drop-down; its line rests unselected again.</summary>
    public void OnCancelButtonPressed()
    {
        _translatorDropdown.SetActive(false);
        HideTutorial();
        var index = IndexOf(_currentTranslatorData);
        if (index < 0)
            return;
        _currentTranslatorData!.state = ChatTranslatorMessageState.unselected;
        _messagesScroll.SetDataInWidget(index, _currentTranslatorData);
    }

    /// <summary>The club screen is left: an open translate drop-down, and the hint with it, close as Cancel closes them.</summary>
    public void CloseTranslator()
    {
        if (_isChatTutorial || _translatorDropdown.ActiveSelf)
            OnCancelButtonPressed();
    }

    private void OnElementClicked(IScrollElementData data)
    {
        if (data is MessageBody { user: { } author })
            onElementClicked?.Invoke(author.readOnly);
    }

    private int IndexOf(MessageBody? message)
    {
        if (message == null)
            return -1;
        var data = _messagesScroll.data;
        for (var i = 0; i < data.Count; i++)
        {
            if (ReferenceEquals(data[i], message))
                return i;
        }
        return -1;
    }

    private void HideDropdowns()
    {
        _errorDropdown.SetActive(false);
        _translatorDropdown.SetActive(false);
    }

    // Under the line when it stands in the upper half of the page, else over it; always inside the page.
    private void ShowDropdown(SceneObject dropdown, RectF worldRect, MessageBody line)
    {
        HideDropdowns();
        _menuLine = line;
        var page = Rect;
        var bottom = page.WorldToLocal(new Vec2(worldRect.Center.X, worldRect.Y));
        var top = page.WorldToLocal(new Vec2(worldRect.Center.X, worldRect.YMax));
        var size = dropdown.Rect.RectSize;
        var local = page.LocalRect;
        var lowSide = _lowSide = bottom.Y - local.Y < local.Height / 2;
        var y = lowSide ? top.Y + 10 + size.Y / 2 : bottom.Y - 10 - size.Y / 2;
        var x = Math.Clamp(bottom.X, local.X + size.X / 2, local.XMax - size.X / 2);
        y = Math.Clamp(y, local.Y + size.Y / 2, local.YMax - size.Y / 2);
        dropdown.Rect.LocalPosition = InParentOf(dropdown, new Vec2(x, y));
        ShowOverItsLine(dropdown, true);
        // The press that opened the menu is not one off it.
        _seenPressTime = InputModule.Current.PointerData(PointerButton.Left).PressTime;
        _menuOffset = BubbleOf(line) is { } bubble ? new Vec2(x, y) - page.WorldToLocal(bubble.Rect.WorldBounds.Center) : null;
        dropdown.SetActive(true);
    }

    private Vec2 InParentOf(SceneObject dropdown, Vec2 pageLocal) =>
        dropdown.Rect.Parent is { } parent ? parent.WorldToLocal(Rect.LocalToWorld(pageLocal)) : pageLocal;

    protected override void Update()
    {
        FocusInputWhenShown();
        // A press that starts off the open translate menu answers it as Cancel does (the hint takes its own presses),
        // told by the press's time, not the button's state: a press and release in one frame is a press too.
        var pointer = InputModule.Current.PointerData(PointerButton.Left);
        var wentDown = pointer.PressTime != _seenPressTime;
        _seenPressTime = pointer.PressTime;
        if (wentDown && !_isChatTutorial && _translatorDropdown.ActiveSelf
            && !(IsOverItsLine(_translatorDropdown) && _translatorDropdown.Rect.ContainsWorldPoint(pointer.PressPosition)))
            OnCancelButtonPressed();
    }

    protected override void LateUpdate() => KeepMenusAtTheirLine();

    // The menus stand on the page, not on the line: when the list moves (a new line, the hint's lift, a scroll) they
    // follow their line, or they would part from it and cover another. A menu whose line is scrolled out of view
    // stays open for it, unseen and letting presses through, until the line comes back.
    private void KeepMenusAtTheirLine()
    {
        var menu = _translatorDropdown.ActiveSelf ? _translatorDropdown : _errorDropdown.ActiveSelf ? _errorDropdown : null;
        if (menu == null || _menuOffset is not { } offset)
            return;
        var viewport = (_messagesScroll.scrollRect?.Viewport ?? _messagesScroll.Rect).WorldBounds;
        var bubble = BubbleOf(_menuLine);
        var inView = bubble != null && bubble.Rect.WorldBounds.Overlaps(viewport);
        ShowOverItsLine(menu, inView);
        if (inView)
            menu.Rect.LocalPosition = InParentOf(menu, Rect.WorldToLocal(bubble!.Rect.WorldBounds.Center) + offset);
    }

    private static void ShowOverItsLine(SceneObject menu, bool shown)
    {
        var group = menu.GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (shown)
                return;
            group = menu.Add(new CanvasGroup());
        }
        group.Alpha = shown ? 1 : 0;
        group.BlocksRaycasts = shown;
    }

    private static bool IsOverItsLine(SceneObject menu) => menu.GetComponent<CanvasGroup>() is not { BlocksRaycasts: false };

    private SceneObject? BubbleOf(MessageBody? line)
    {
        if (line == null)
            return null;
        foreach (var widget in _messagesScroll.visibleWidgets)
        {
            if (widget is ClanChatMessageView other && ReferenceEquals(other.data, line))
                return other.back.Owner;
            if (widget is ClanChatMeMessageView own && ReferenceEquals(own.localData, line))
                return own.back.Owner;
        }
        return null;
    }

    // ---- The translator hint

    /// <summary>
    /// Once per device, with the translator on: points the hint at the first foreign line in view that rests (not the
    /// topmost row unless it is the first line); without one it waits for a later visit.
    /// </summary>
    public void CheckTutorial(SceneObject placeholder)
    {
        var config = GameConfig.instanceIfExists;
        var preferences = Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IPreferences>();
        if (config is not { translatorEnabled: true } || preferences == null || preferences.GetInt(PreferenceKeys.chatTutorialClansShown, 0) == 1)
            return;
        var widgets = _messagesScroll.visibleWidgets;
        var topmost = widgets.Count == 0 ? null : widgets.MinBy(w => w.index);
        var row = widgets.OfType<ClanChatMessageView>().FirstOrDefault(r => r.data is { } m && r.type == MessageBody.OtherRowType
            && (!ReferenceEquals(r, topmost) || r.index == 0) && m.lang != config.translatorLang && r.state == ChatTranslatorMessageState.unselected);
        if (row?.data is not { } message)
            return;
        row.state = ChatTranslatorMessageState.selected;
        OnForeignMsgPressed(row.backRect.GetWorldRect(), message);

        var viewport = _messagesScroll.scrollRect?.Viewport ?? _messagesScroll.Rect;
        var p = viewport.AnchoredPosition;
        // Lifted first: the hint places its text by where the line and its menu then stand.
        if (_lowSide)
            MoveList(viewport, new Vec2(p.X, p.Y + _tutorialDelta));
        var hint = Runtime.Current.Templates.Instantiate(UIManager.DialogsFolder + _tutorialTemplate, placeholder);
        _tutorial = hint?.GetComponent<TranslatorTutorial>();
        _isChatTutorial = true;
        _tutorial?.Show(row.back.Owner, () =>
        {
            _isChatTutorial = false;
            // A press on the hint's dimming ends the hint only: the menu stays for the line.
            _seenPressTime = InputModule.Current.PointerData(PointerButton.Left).PressTime;
            MoveList(viewport, p);
        }, _translatorDropdown);
        preferences.SetInt(PreferenceKeys.chatTutorialClansShown, 1);
        Statistic.Send(LogKeys.translatorTutorialOpen, message.lang ?? "", StatisticPlace, config.translatorLang ?? "");
    }

    private void MoveList(RectTransform viewport, Vec2 position)
    {
        viewport.AnchoredPosition = position;
        KeepMenusAtTheirLine();
    }

    private void HideTutorial()
    {
        _tutorial?.Hide();
        _tutorial = null;
    }
}
