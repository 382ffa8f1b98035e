using Vimo.UI.UserDialogs;
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The room chat: the room's lines (players' texts and stickers, the player's own with their failure mark, the
/// system lines), the input with the sticker button and picker, the Retry/Delete and Translate drop-downs, the
/// one-time translator hint, and the pull that lifts the chat over the field. It keeps no cap and trims nothing:
/// the list holds every line since the last <see cref="Initialize"/>.
/// </summary>
public partial class RoomChatView : ValidatedComponent
{
    public const string Visible = "visible";
    public const float _dropdownShift = 10;
    public const float _translatorTutorialDelay = 0.7f;
    public const float _scrollPosThreshold = 0.2f;
    public const float _tutorialDelta = 160;
    public const string _statisticPlace = "room";

    /// <summary>The panel's drawing orders, collapsed under the field's popups and expanded over them.</summary>
    public const int CollapsedSortOrder = 0;
    public const int ExpandedSortOrder = 10;

    // Scene references.
    [SceneField] internal RectTransform? _gameFieldClipRect;
    [SceneField] internal CanvasGroup? _headPanel;
    [SceneField] internal InputField? _textInput;
    [SceneField] internal VerticalScroller? _messagesScroll;
    [SceneField] internal ScrollRect? _messagesScrollRect;
    [SceneField] internal RectTransform? _errorDropdown;
    [SceneField] internal RectTransform? _translatorDropdown;
    [SceneField, DontValidate] internal string _tutorialTemplate = TranslatorTutorial.TemplateName;
    [SceneField, DontValidate] internal FakeChatView? _fakeChatView;
    [SceneField] internal MessageStickersPanel? _messageStickersPanel;
    [SceneField] internal SceneObject? _stickerButton;
    [SceneField] internal DragEventsHandler? _expandDragEventsDelegate;
    [SceneField, DontValidate] internal DragEventsHandler? _headDragEventsDelegate;
    [SceneField, DontValidate] internal CanvasGroup? _expandButton;

    public float _expandingSpeedCoef = 10;
    public float _expandSwipeMaxTime = 0.6f;
    public float _expandSwipeMinOffset = 20;
    public float _scrollToLastMessageCoef = 10;
    public float _messagesViewExpandedTopPadding = 100;

    /// <summary>A line to send: its text, its sticker (0 for none) and its addressees' ids.</summary>
    public event Action<string, int, List<ulong>>? onSendMessage;

    /// <summary>The chat was pulled up over the room.</summary>
    public event Action? onChatExpanded;

    /// <summary>Translate was pressed on a foreign line: its text, its language and the place.</summary>
    public event Action<string, string, string>? onForeignMsgClicked;

    private List<ProfileReadOnly> _receiversList = new();
    private string _senderPreMessage = "";
    private readonly List<ChatMessageData> _incorrectMessages = new();
    private IScrollElementData? _currentErrorData;
    private IScrollElementData? _currentTranslatorData;
    private bool _scrollingEnable = true;
    private float _scrollPos;
    private bool _scrollingToLastMessage;
    private bool _lowSide;
    private bool _isChatTutorial;
    private TranslatorTutorial? _tutorial;
    private bool _expanded;
    private bool _expandDragging;
    private double _expandDragBeginTime;
    private float _expandDragBeginPos;
    private float _collapsedOffsetMaxValue = -1;
    private float _messagesViewCollapsedTopPadding;
    private float _viewportShift;
    private bool _geometryTaken;
    private Vec2 _canvasScaleFactor = new(1, 1);
    private Animator? _errorAnimator;
    private Animator? _translatorAnimator;
    private Canvas? _canvas;

    // ---- Read by tests and the room screen

    public IReadOnlyList<IScrollElementData> messages => _messagesScroll?.data ?? Array.Empty<IScrollElementData>();

    public string inputText => _textInput?.Value ?? "";

    public IReadOnlyList<ProfileReadOnly> receivers => _receiversList;

    public IReadOnlyList<ChatMessageData> incorrectMessages => _incorrectMessages;

    public bool expanded => _expanded;

    public bool scrollingEnable => _scrollingEnable;

    public bool isChatTutorial => _isChatTutorial;

    public bool errorDropdownVisible => _errorAnimator?.GetBool(Visible) == true;

    public bool translatorDropdownVisible => _translatorAnimator?.GetBool(Visible) == true;

    public IScrollElementData? currentTranslatorData => _currentTranslatorData;

    public IScrollElementData? currentErrorData => _currentErrorData;

    public MessageStickersPanel? stickersPanel => _messageStickersPanel;

    public VerticalScroller? messagesScroll => _messagesScroll;

    public bool stickerButtonShown => _stickerButton?.ActiveSelf == true;

    /// <summary>The panel's top offset: 0 expanded, negative collapsed.</summary>
    public float topOffset => Rect.OffsetMax.Y;

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        var viewport = InputModule.Current.Viewport;
        if (viewport.Scale > 0)
            _canvasScaleFactor = new Vec2(viewport.Scale, viewport.Scale);
        _errorAnimator = _errorDropdown?.Owner.GetComponent<Animator>();
        _translatorAnimator = _translatorDropdown?.Owner.GetComponent<Animator>();
        if (_textInput != null)
            _textInput.EndEdit += _ => OnSendPressed();
        if (_messagesScrollRect != null)
            _messagesScrollRect.OnValueChanged.AddListener(OnScrolling);
        // The header is the pulled-up chat's top edge as well: dragged down, it folds the chat as the handle does.
        foreach (var handle in new[] { _expandDragEventsDelegate, _headDragEventsDelegate })
        {
            if (handle == null)
                continue;
            handle.onBeginDrag?.AddListener(e => OnExpandBeginDrag(e.Position));
            handle.onDrag?.AddListener(e => OnExpandDrag(e.Position));
            handle.onEndDrag?.AddListener(e => OnExpandEndDrag(e.Position));
        }
        TakeGeometry();
    }

    // The collapsed geometry is the scene's: taken once, before the first frame.
    private void TakeGeometry()
    {
        if (_geometryTaken)
            return;
        _geometryTaken = true;
        _collapsedOffsetMaxValue = Rect.OffsetMax.Y;
        if (_messagesScrollRect != null)
            _messagesViewCollapsedTopPadding = _messagesScrollRect.Rect.OffsetMax.Y;
    }

    // ---- Filling the list

    public void Initialize(List<ChatMessageData> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        _messagesScroll?.Clear();
        var offline = OfflineRoomController.instanceIfExists?.offlineRoomEnabled == true;
        if (offline)
            _fakeChatView?.Initialized();
        _fakeChatView?.Owner.SetActive(offline);
        var list = new List<IScrollElementData>(messages.Count);
        foreach (var message in messages)
        {
            if (message == null)
                continue;
            message.onMsgPressed = OnForeignMsgPressed;
            list.Add(message);
        }
        _messagesScroll?.SetData(list);
        _stickerButton?.SetActive(GameConfig.instanceIfExists?.messageStickersEnabled == true);
    }

    public void OnNewChatMessage(ChatMessageData message)
    {
        ArgumentNullException.ThrowIfNull(message);
        message.onMsgPressed = OnForeignMsgPressed;
        Append(message);
    }

    public void OnUserGifted(List<ChatGiftMessageData> adminMessages)
    {
        ArgumentNullException.ThrowIfNull(adminMessages);
        foreach (var line in adminMessages)
            if (line != null)
                Append(line);
    }

    public void OnUserChanceIncreased(ProfileReadOnly user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var male = user.gender == Gender.Male;
        var text = Text(male ? "increased_chance_male" : "increased_chance_female", "{name} increased chance")
            .Replace("{name}", ShortProfile.EscapeMarkup(user.firstName ?? ""));
        Append(new ChatSystemMessageData { text = text });
    }

    public void OnKOTRCompetitionStarted() =>
        Append(new KOTRChatSystemMessageData { text = Text("unity_kotr_competition_start", "The competition has begun") });

    public void OnKOTRRoundFinished(Profile profile, int points)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var title = profile.gender == Gender.Female
            ? Text("unity_kotr_female", "became the queen of the room")
            : Text("unity_kotr_male", "became the king of the room");
        var reward = Text("unity_kotr_reward", "reward").ToUpperInvariant();
        var text = ShortProfile.EscapeMarkup(profile.firstName ?? "") + " " + title + ". " + reward + " " +
                   points.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":heart:";
        Append(new KOTRChatSystemMessageData { text = text });
    }

    public void ShowAdsChatMessage()
    {
        var config = GameConfig.instanceIfExists;
        FollowIfNearBottom();
        if (config is { adRewardEnabled: true, adRewardConfig: not null })
        {
            var point = config.adPoints?.Find(p => p != null && p.point == "room_chat");
            if (point == null)
                return;
            AddToBottom(new AdsRewardedMessageData { text = "unity_ad_reward_text", adPoint = point });
            return;
        }
        AddToBottom(new AdsMessageData { text = Text("ads_chat", "Get coins for free!") });
    }

    public void ShowSVipChatMessage()
    {
        var percent = GameConfig.instanceIfExists?.superVipConfig?.successPercent ?? 0;
        var text = Text("unity_super_vip_success", "Players with Diamond status win the league by <b>{percent}% more </b>")
            .Replace("{percent}", percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Append(new SVipMessageData { text = text });
    }

    public void ShowVimoPassChatMessage() =>
        Append(new VimoPassMessageData { text = Text("unity_vimopass_chat_promo", "Get a whole mountain of prizes with Vimo Pass!") });

    public void ShowActionMessage(string message) => Append(new ActionMessageData { text = message });

    public void ShowRoleActionMessage(SpriteRef? roleIc, int roleId) => Append(new RoleMessageData { roleIc = roleIc, roleId = roleId });

    public void ClearTextInput() => _textInput?.SetValueWithoutNotify("");

    public void RefreshChat() => _messagesScroll?.UpdateClipping();

    private void Append(IScrollElementData line)
    {
        FollowIfNearBottom();
        AddToBottom(line);
    }

    // A line follows the view down only when the player is within 20 units of the newest line and no drop-down is open.
    private void FollowIfNearBottom()
    {
        var content = _messagesScrollRect?.Content;
        if (_scrollingEnable && content != null && content.AnchoredPosition.Y > -20)
            _scrollingToLastMessage = true;
    }

    private void AddToBottom(IScrollElementData line) => _messagesScroll?.AddDataToBottom(line);

    // ---- Sending

    public void OnSendPressed()
    {
        var text = _textInput?.Value ?? "";
        if (onSendMessage != null && text.Length > 0 && text != _senderPreMessage)
            onSendMessage(text, 0, ReceiverIds());
        _textInput?.SetValueWithoutNotify("");
        _receiversList = new List<ProfileReadOnly>();
    }

    /// <summary>Addresses the next line to <paramref name="receiver"/> as well: the input starts with the names.</summary>
    public void AddTargetPlayerText(ProfileReadOnly receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        _receiversList.Add(receiver);
        var prefix = string.Concat(_receiversList.Select(r => (r.firstName ?? "") + ", "));
        _senderPreMessage = prefix;
        if (_textInput == null)
            return;
        _textInput.SetValueWithoutNotify(prefix);
        // The keys go to the selected object: without the selection, typing would be lost until the field is clicked.
        InputModule.Current.SetSelected(_textInput.Owner);
        _textInput.ActivateInputField();
        _textInput.CaretPosition = prefix.Length;
    }

    private List<ulong> ReceiverIds()
    {
        var ids = new List<ulong>(_receiversList.Count);
        foreach (var r in _receiversList)
            ids.Add(r.userId);
        return ids;
    }

    // ---- Stickers

    /// <summary>The heart opens the picker, and closes it again when it is open.</summary>
    public void OnMessageStickersPressed()
    {
        if (CloseStickers())
            return;
        OpenStickers();
        Statistic.Send(LogKeys.chatStickerButtonTaped);
    }

    private void OpenStickers()
    {
        if (_messageStickersPanel == null)
            return;
        _messageStickersPanel.Initialize(SendMessageSticker, () => CloseStickers());
        _messageStickersPanel.Show();
    }

    /// <summary>Hides the picker (its cross, the heart, the back key); false when it was not open.</summary>
    public bool CloseStickers()
    {
        if (_messageStickersPanel is not { isShown: true } picker)
            return false;
        picker.Hide();
        return true;
    }

    public void SendMessageSticker(int stickerId)
    {
        onSendMessage?.Invoke("sticker", stickerId, ReceiverIds());
        _receiversList = new List<ProfileReadOnly>();
        _messageStickersPanel?.Hide();
    }

    // ---- Failed lines

    public void MarkIncorrectMessage(ChatMessageData messageData)
    {
        ArgumentNullException.ThrowIfNull(messageData);
        _incorrectMessages.Add(messageData);
        var index = IndexOf(messageData);
        if (index < 0)
            return;
        messageData.isError = true;
        messageData.onErrorPressed = OnErrorPressed;
        _messagesScroll!.SetDataInWidget(index, messageData);
    }

    public void OnErrorPressed(RectTransform rect, ChatMessageData errorData)
    {
        _currentErrorData = errorData;
        if (_errorDropdown != null)
            SetDropdownLocation(rect, _errorDropdown);
        _errorAnimator?.SetBool(Visible, true);
    }

    public void OnDeleteButtonPressed()
    {
        HideErrorDropdown();
        if (_messagesScroll == null)
            return;
        var rest = new List<IScrollElementData>(_messagesScroll.data.Count);
        foreach (var line in _messagesScroll.data)
            if (!ReferenceEquals(line, _currentErrorData))
                rest.Add(line);
        _messagesScroll.SetData(rest);
    }

    public void OnRetryButtonPressed()
    {
        OnDeleteButtonPressed();
        if (_currentErrorData is ChatMessageData failed && onSendMessage != null)
            onSendMessage(failed.text ?? "", failed.stickerId, failed.receivers ?? new List<ulong>());
    }

    private void HideErrorDropdown()
    {
        _errorAnimator?.SetBool(Visible, false);
        _scrollingEnable = true;
    }

    // ---- Drop-downs

    /// <summary>Places a drop-down under or over the pressed line and stops the list from following new lines.</summary>
    public void SetDropdownLocation(RectTransform rectTarget, RectTransform rectDropdown)
    {
        rectDropdown.Owner.SetParent(rectTarget.Owner, worldPositionStays: false);
        var viewport = _messagesScrollRect?.Viewport ?? _messagesScrollRect?.Rect;
        var bottom = 0f;
        var viewportHeight = 1f;
        if (viewport != null)
        {
            var world = rectTarget.WorldBounds;
            var corners = viewport.WorldBounds;
            var scale = viewport.RectSize.Y > 0 && corners.Height > 0 ? viewport.RectSize.Y / corners.Height : 1;
            bottom = (world.Y - corners.Y) * scale;
            viewportHeight = viewport.RectSize.Y;
        }
        // The drop-down hangs from the target's top-left corner.
        rectDropdown.AnchorMin = new Vec2(0, 1);
        rectDropdown.AnchorMax = new Vec2(0, 1);
        rectDropdown.Pivot = new Vec2(0, 0);
        if (bottom < viewportHeight / 2)
        {
            _lowSide = true;
            rectDropdown.AnchoredPosition = new Vec2(0, _dropdownShift);
        }
        else
        {
            _lowSide = false;
            var errorHeight = _errorDropdown?.RectSize.Y ?? 0;
            rectDropdown.AnchoredPosition = new Vec2(0, -rectTarget.RectSize.Y - errorHeight - _dropdownShift);
        }
        _scrollingEnable = false;
        _scrollPos = _messagesScrollRect?.VerticalNormalizedPosition ?? 0;
    }

    private void OnScrolling(Vec2 position)
    {
        if (_isChatTutorial || MathF.Abs(position.Y - _scrollPos) > _scrollPosThreshold)
            return;
        if (errorDropdownVisible)
            HideErrorDropdown();
        if (translatorDropdownVisible)
            OnCancelButtonPressed();
    }

    // ---- Translation

    public void OnForeignMsgPressed(RectTransform rect, ChatMessageData translatorData)
    {
        if (translatorData.stickerId > 0)
        {
            OpenStickersAt(translatorData.stickerId);
            return;
        }
        if (!ReferenceEquals(translatorData, _currentTranslatorData) && _currentTranslatorData is ChatMessageData previous)
        {
            foreach (var widget in _messagesScroll?.visibleWidgets ?? Array.Empty<IScrollElementWidget>())
                if (widget is ChatMessageView row && ReferenceEquals(row.data, previous) && row.state == ChatTranslatorMessageState.selected)
                    row.state = ChatTranslatorMessageState.unselected;
        }
        _currentTranslatorData = translatorData;
        if (_translatorDropdown != null)
            SetDropdownLocation(rect, _translatorDropdown);
        _translatorAnimator?.SetBool(Visible, true);
        _translatorTarget = rect;
        _translatorTargetY = float.NaN;
        if (!_isChatTutorial)
            Statistic.Send(LogKeys.translatorOpen, translatorData.lang ?? "", _statisticPlace, GameConfig.instanceIfExists?.translatorLang ?? "");
    }

    private void OpenStickersAt(int stickerId)
    {
        var stickers = MessageStickersController.instanceIfExists;
        if (stickers is not { messageStickersEnabled: true })
            return;
        var pack = stickers.GetPackIdByStickerId(stickerId);
        OpenStickers();
        _messageStickersPanel?.ScrollToCategory(pack);
    }

    public void OnTranslateButtonPressed()
    {
        HideTranslatorDropdown();
        if (_currentTranslatorData is ChatMessageData message && onForeignMsgClicked != null)
            onForeignMsgClicked(message.text ?? "", message.lang ?? "", _statisticPlace);
        HideTutorial();
    }

    public void SetTranslateText(string translate)
    {
        var index = _currentTranslatorData == null ? -1 : IndexOf(_currentTranslatorData);
        if (index < 0 || _messagesScroll == null)
            return;
        if (_currentTranslatorData is ChatMessageData message)
        {
            message.translatedText = translate;
            message.state = ChatTranslatorMessageState.translated;
        }
        _messagesScroll.SetDataInWidget(index, _currentTranslatorData!);
        // The taller row pushes the lines after it down: those pushed under the list's end come back up at once.
        _messagesScroll.UpdateClipping();
        // Only a line at the bottom of the view, which the translation under it would push out, is brought into view,
        // and only as far as it takes, so the newest line stays too; a line higher up grows in place.
        if (index >= _messagesScroll.bottomVisibleIdx - 1)
            _messagesScroll.ScrollIntoView(_currentTranslatorData!);
    }

    public void OnCancelButtonPressed()
    {
        HideTranslatorDropdown();
        var index = _currentTranslatorData == null ? -1 : IndexOf(_currentTranslatorData);
        if (index >= 0 && _messagesScroll != null)
        {
            if (_currentTranslatorData is ChatMessageData message)
                message.state = ChatTranslatorMessageState.unselected;
            _messagesScroll.SetDataInWidget(index, _currentTranslatorData!);
        }
        HideTutorial();
    }

    /// <summary>The room screen is left: an open translate drop-down, and the hint with it, close as Cancel closes them.</summary>
    public void CloseTranslator()
    {
        if (_isChatTutorial || translatorDropdownVisible)
            OnCancelButtonPressed();
    }

    private void HideTranslatorDropdown()
    {
        _translatorAnimator?.SetBool(Visible, false);
        _scrollingEnable = true;
        _translatorTarget = null;
    }

    private RectTransform? _translatorTarget;
    private float _translatorTargetY = float.NaN;

    // The drop-down (and the hint with it) belongs to the line it was opened on: once that line moves (a new line
    // came in), leaves the view or shows another record, it would stand over another bubble, so it closes.
    private void KeepTranslatorOnItsLine()
    {
        // The hint's own steps move the list; it closes itself.
        if (_isChatTutorial || !translatorDropdownVisible || _translatorTarget is not { } target)
            return;
        var shown = target.Owner.ActiveInHierarchy && target.Owner.GetComponentInParent<ChatMessageView>() is { } row
            && ReferenceEquals(row.data, _currentTranslatorData);
        // From the list's bottom: the chat pulled up or folded does not move a line, a new line does.
        var y = target.WorldBounds.Y - (_messagesScrollRect?.Rect.WorldBounds.Y ?? 0);
        if (shown && float.IsNaN(_translatorTargetY))
        {
            _translatorTargetY = y;
            return;
        }
        if (!shown || MathF.Abs(y - _translatorTargetY) > 1)
            OnCancelButtonPressed();
    }

    private void HideTutorial()
    {
        _tutorial?.Hide();
        _tutorial = null;
    }

    /// <summary>The one-time translator hint, pointed at a foreign line in view; tried again later while none is in view.</summary>
    public IEnumerator CheckTutorial(SceneObject placeholder)
    {
        yield return new WaitSeconds(_translatorTutorialDelay);
        var config = GameConfig.instanceIfExists;
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (config is not { translatorEnabled: true } || preferences == null || preferences.GetInt(PreferenceKeys.chatTutorialRoomShown, 0) == 1)
            yield break;
        var row = FindTutorialRow(config.translatorLang);
        if (row?.data is not ChatMessageData message || row.backRect is not { } back)
            yield break;
        row.state = ChatTranslatorMessageState.selected;
        OnForeignMsgPressed(back, message);

        var hint = Runtime.Current.Templates.Instantiate(UIManager.DialogsFolder + _tutorialTemplate, placeholder);
        _tutorial = hint?.GetComponent<TranslatorTutorial>();
        _isChatTutorial = true;
        // Lifted first: the hint places its text by where the line and its menu then stand.
        if (_lowSide)
            ShiftViewport(_tutorialDelta);
        _tutorial?.Show(back.Owner, () =>
        {
            _isChatTutorial = false;
            ShiftViewport(-_viewportShift);
        }, _translatorDropdown?.Owner);
        preferences.SetInt(PreferenceKeys.chatTutorialRoomShown, 1);
        Statistic.Send(LogKeys.translatorTutorialOpen, message.lang ?? "", _statisticPlace, config.translatorLang ?? "");
    }

    private ChatMessageView? FindTutorialRow(string? translatorLang)
    {
        if (_messagesScroll == null)
            return null;
        var widgets = _messagesScroll.visibleWidgets;
        var topmost = TopmostWidget(widgets);
        foreach (var widget in widgets)
        {
            if (widget is not ChatMessageView { type: "ChatMessage" } row || row.data is not ChatMessageData message)
                continue;
            if (ReferenceEquals(widget, topmost) && widget.index != 0)
                continue;
            if (message.lang != translatorLang && row.state == ChatTranslatorMessageState.unselected)
                return row;
        }
        return null;
    }

    private static IScrollElementWidget? TopmostWidget(IReadOnlyList<IScrollElementWidget> widgets)
    {
        IScrollElementWidget? top = null;
        foreach (var w in widgets)
            if (top == null || w.index < top.index)
                top = w;
        return top;
    }

    private int IndexOf(IScrollElementData line)
    {
        var data = _messagesScroll?.data;
        if (data == null)
            return -1;
        for (var i = 0; i < data.Count; i++)
            if (ReferenceEquals(data[i], line))
                return i;
        return -1;
    }

    public void EnableScrolling(bool enable) => _scrollingEnable = enable;

    private static string Text(string key, string defaultText) => LocalizationData.instance.GetString(key, defaultText);
}
