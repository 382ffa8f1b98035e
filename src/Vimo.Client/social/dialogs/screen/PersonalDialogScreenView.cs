/*
 * Shows one private conversation and turns the player's presses into calls on
 * PersonalDialogScreen, which keeps the message cache and talks to the server. OnCreated wires the
 * controls once; at each showing the screen then sets the profile and the messages, which ToRows
 * turns into row data for the scroller. A press on a failed or a foreign message stores its row,
 * places a menu beside it and notes the distance between them, and LateUpdate uses that distance
 * to keep the menu at its message. The stored row also tells the menu's buttons, and a translation
 * that arrives later, which message is meant. Row state lives in the data, so after a change the
 * visible widget is given its row again.
 */
using System.Collections;
using Vimo.Config;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The conversation on screen: the header (photo, name, online state), the message list with date separators, the
/// input line with its send and sticker buttons, the settings menu (clear, block, unblock, complain), the menus of
/// a failed and of a foreign message, the one-time translator hint and the sticker panel.
/// </summary>
public class PersonalDialogScreenView : SpinnerLoadingScreen<PersonalDialogScreen>
{
    /// <summary>
    /// The gap between a message and the menu placed above or below it.
    /// </summary>
    public const float _dropdownShift = 10;
    public const float _scrollPosThreshold = 0.2f;
    /// <summary>
    /// How far the list is lifted for the hint when the hinted message stands in the lower half.
    /// </summary>
    public const float _tutorialDelta = 160;
    /// <summary>
    /// Goes to the translator with each request as well as into the statistics, so changing it
    /// affects both.
    /// </summary>
    public const string _statisticPlace = PersonalDialogScreen.TranslatorPlace;
    /// <summary>
    /// The internal link of a message that leads to the player's own profile. OnLinkPressed
    /// compares it exactly, including case.
    /// </summary>
    public const string ProfileUploadLink = "GoToProfileAndUploadPhoto";

    /// <summary>
    /// The non-nullable parts from here on must be set before the view is created, as the scene's
    /// initializer does. The nullable ones may be missing and are checked where they are used.
    /// </summary>
    public VerticalScroller _verticalScroller = null!;
    public ScrollRect _messagesScrollView = null!;
    public VerticalScrollbar? _scrollbar;
    public InputField _inputFieldMessage = null!;
    public Image _sendIcon = null!;
    /// <summary>
    /// The share of the remaining way covered per second: at 10, a frame of 1/60 second covers a
    /// sixth of what is left.
    /// </summary>
    public float _scrollToLastMessageCoef = 10;
    public PlayerAvatar _avatar = null!;
    public Text _name = null!;
    public Text _status = null!;
    public SceneObject _settingsMenu = null!;
    public Image _moreButtonImage = null!;
    public SceneObject _blockUserBtnObj = null!;
    public SceneObject _unblockUserBtnObj = null!;
    public SceneObject _dialogStub = null!;
    public SceneObject _errorDropdown = null!;
    public SceneObject _translatorDropdown = null!;
    public string _tutorialTemplate = TranslatorTutorial.TemplateName;
    public MessageStickersPanel? _messageStickersPanel;
    public SceneObject _stickerButton = null!;
    public SceneObject _messageStickerNewIcon = null!;
    public MobileKeyboardListener? _mobileKeyboardListener;

    public Button _backButton = null!, _profileButton = null!, _moreButton = null!, _clearButton = null!, _blockButton = null!,
        _unblockButton = null!, _complainButton = null!, _sendButton = null!, _stickerPress = null!, _retryButton = null!,
        _deleteButton = null!, _translateButton = null!, _cancelButton = null!;

    private ShortProfileReadOnly? _baseProfile;
    /// <summary>
    /// The date of the last separator made. It is kept between calls of ToRows, so a message
    /// appended on the same day as the one converted before it gets no second separator.
    /// </summary>
    private string crossdate = "";
    private readonly List<IScrollElementData> _incorrectMessages = new();
    /// <summary>
    /// The row whose error menu was opened last. It outlives the menu, because Retry reads it after
    /// the menu has closed and the row has left the list.
    /// </summary>
    private IScrollElementData? _currentErrorData;
    /// <summary>
    /// The foreign row pressed last. It stays set after the menu closes, since the translation
    /// arrives later and finds its row through this field.
    /// </summary>
    private IScrollElementData? _currentTranslatorData;
    private float _scrollPos;
    /// <summary>
    /// Set by PlaceMenu: true when the message stands in the lower half and its menu above it.
    /// CheckTutorial reads it straight after placing its menu.
    /// </summary>
    private bool _lowSide;
    private bool _scrollingToLastMessage;
    private bool _isChatTutorial;
    /// <summary>
    /// The pointer's state in the previous frame, by which Update tells a new press from one still
    /// held.
    /// </summary>
    private bool _pointerWasDown;
    private TranslatorTutorial? _tutorial;
    /// <summary>
    /// The menu's position relative to the centre of its message, in world units. Null when the
    /// message had no visible widget at the press; the menu then stays where it was placed.
    /// </summary>
    private Vec2? _translatorMenuOffset;
    private Vec2? _errorMenuOffset;
    /// <summary>
    /// A buffer for filtering rows. The scroller gets a fresh list made from it, so clearing it
    /// later does not touch what the scroller was given.
    /// </summary>
    private readonly List<IScrollElementData> _rows = new();
    /// <summary>
    /// The row handlers are made once in OnCreated and shared by the rows. Rows converted before
    /// that would carry null handlers.
    /// </summary>
    private Action<RectF, PersonalDialogMyMessageData>? _onErrorPressed;
    private Action<RectF, PersonalDialogYourMessageData>? _onForeignPressed;
    private Action<PersonalDialogLinkMessageData>? _onLinkPressed;
    private Action<MessageStickerMessageData>? _onStickerPressed;

    public ShortProfileReadOnly? baseProfile => _baseProfile;
    public bool isStubShown => _dialogStub.ActiveSelf;
    public bool isErrorDropdownOpen => _errorDropdown.ActiveSelf;
    public bool isTranslatorDropdownOpen => _translatorDropdown.ActiveSelf;
    public bool isSettingsMenuOpen => _settingsMenu.ActiveSelf;
    public bool isChatTutorial => _isChatTutorial;
    public bool scrollingToLastMessage => _scrollingToLastMessage;
    public IReadOnlyList<IScrollElementData> incorrectMessages => _incorrectMessages;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onErrorPressed = OnErrorPressed;
        _onForeignPressed = OnForeignMsgPressed;
        _onLinkPressed = OnLinkPressed;
        _onStickerPressed = OnStickerPressed;
        // The lambdas read _viewModel when they run and not when they are wired, so a press
        // without a view model does nothing.
        _verticalScroller.onTopReached += () => _viewModel?.LoadAdditionMessages();
        _inputFieldMessage.ValueChanged += _ => UpdateSendIcon();
        // The send button and the end of editing may both come for one message. OnSendPressed
        // empties the field, so the second call finds nothing to send.
        _inputFieldMessage.EndEdit += _ => OnSendPressed();
        _messagesScrollView.OnValueChanged.AddListener(OnScroll);
        _backButton.OnClick.AddListener(() => _viewModel?.Back());
        _profileButton.OnClick.AddListener(() => _viewModel?.OpenProfile(_baseProfile));
        _moreButton.OnClick.AddListener(ToggleSettingsMenu);
        _clearButton.OnClick.AddListener(() => { if (_viewModel != null) StartRoutine(_viewModel.ClearStory()); });
        _blockButton.OnClick.AddListener(() => _viewModel?.AddInBlacklist());
        _unblockButton.OnClick.AddListener(() => _viewModel?.RemoveFromBlacklist());
        _complainButton.OnClick.AddListener(() => _viewModel?.OpenComplainForm(_baseProfile));
        _sendButton.OnClick.AddListener(OnSendPressed);
        _stickerPress.OnClick.AddListener(OnStickerButtonPressed);
        _retryButton.OnClick.AddListener(OnRetryButtonPressed);
        _deleteButton.OnClick.AddListener(OnDeleteButtonPressed);
        _translateButton.OnClick.AddListener(OnTranslateButtonPressed);
        _cancelButton.OnClick.AddListener(OnCancelButtonPressed);
        _settingsMenu.SetActive(false);
        _errorDropdown.SetActive(false);
        _translatorDropdown.SetActive(false);
        _dialogStub.SetActive(false);
    }

    protected override void Update()
    {
        var pointer = InputModule.Current.PointerData();
        // True in the frame the press begins. A finger already down when the menu opens therefore
        // does not close it.
        var wentDown = pointer.IsPressed && !_pointerWasDown;
        _pointerWasDown = pointer.IsPressed;
        // A press inside the menu is left to its buttons. During the hint this check is off,
        // because the hint reports its own closing to CheckTutorial's callback.
        if (!_isChatTutorial && _translatorDropdown.ActiveSelf && wentDown && !_translatorDropdown.Rect.ContainsWorldPoint(pointer.Position))
            OnCancelButtonPressed();
        if (_scrollingToLastMessage)
        {
            var content = _messagesScrollView.Content;
            if (content == null)
            {
                _scrollingToLastMessage = false;
                return;
            }
            var p = content.AnchoredPosition;
            // The clamp stops a slow frame from overshooting: 0.2 seconds times 10 would be 2, and
            // is cut to 1, which lands exactly on the newest end.
            var t = Math.Clamp(Time.DeltaTime * _scrollToLastMessageCoef, 0, 1);
            content.AnchoredPosition = new Vec2(p.X + (0 - p.X) * t, p.Y + (0 - p.Y) * t);
            // Covering a share of the rest each frame gets ever closer without a clear end, so the
            // last unit is jumped and the glide stops.
            if (MathF.Abs(content.AnchoredPosition.Y) < 1)
            {
                content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, 0);
                _scrollingToLastMessage = false;
            }
        }
    }

    protected override void LateUpdate()
    {
        // Done after Update has moved the list, so the menu follows the position of the same
        // frame. The translator menu closes through its cancel, which also unselects the row and
        // hides the hint.
        KeepMenuAtItsMessage(_translatorDropdown, _translatorMenuOffset, _currentTranslatorData, OnCancelButtonPressed);
        KeepMenuAtItsMessage(_errorDropdown, _errorMenuOffset, _currentErrorData, CloseErrorMenu);
    }

    // The menus stand on the page, not in the list: when the list moves under one (a new message, a scroll, a fling)
    // it follows its message, and once the message is out of the list's view it closes, or it would hang over other
    // messages.
    private void KeepMenuAtItsMessage(SceneObject menu, Vec2? offset, IScrollElementData? row, Action close)
    {
        if (!menu.ActiveSelf || offset is not { } at || row == null)
            return;
        var viewport = (_messagesScrollView.Viewport ?? _messagesScrollView.Rect).WorldBounds;
        // A row without a visible widget counts as out of view, just like one whose bubble no
        // longer overlaps the viewport.
        if (BubbleOf(row) is not { } bubble || !bubble.WorldBounds.Overlaps(viewport))
        {
            close();
            return;
        }
        // The target is worked out anew from the stored offset, so small errors do not add up.
        // With the bubble's centre at height 400, an offset of 90 and the menu at 470, the menu
        // moves up by 20 to 490.
        MoveBy(menu, bubble.WorldBounds.Center + at - WorldPosition(menu));
    }

    // The rect a message's menu is placed against: what its widget passes when pressed.
    private RectTransform? BubbleOf(IScrollElementData row)
    {
        // Rows are matched by reference, since two messages may hold the same text and time.
        // Sticker and link rows match no case and give null, as do rows scrolled out of view.
        foreach (var widget in _verticalScroller.visibleWidgets)
            switch (widget)
            {
                case PersonalDialogYourMessageWidget your when ReferenceEquals(your.data, row):
                    return your.backRect;
                case PersonalDialogMyMessageWidget mine when ReferenceEquals(mine.data, row):
                    return mine._back.Rect;
            }
        return null;
    }

    /// <summary>
    /// A local position is measured in the parent's space, so it is the parent that converts it.
    /// Without a parent the local position is taken as the world one.
    /// </summary>
    private static Vec2 WorldPosition(SceneObject menu) =>
        menu.Rect.Parent is { } parent ? parent.LocalToWorld(menu.Rect.LocalPosition) : menu.Rect.LocalPosition;

    // ---- Header and list

    public void OnProfileInitialize(object? parameter)
    {
        // Any other parameter leaves the header as it was, which fits the screen: it too keeps its
        // userId then.
        if (parameter is not ShortProfileReadOnly profile)
            return;
        _baseProfile = profile;
        ShowAvatar();
        // Another player's name is his typing: escaped, it shows as typed.
        var name = ShortProfile.EscapeMarkup(profile.firstName ?? "");
        // The age is added from 1 upwards, as in "Name, 25"; an age of 0 leaves the name alone.
        _name.Value = profile.age >= 1 ? name + ", " + profile.age.ToString(System.Globalization.CultureInfo.InvariantCulture) : name;
        var texts = LocalizationData.instance;
        // Read from the profile at this moment, so the state shown stays the same until the next
        // showing passes a profile.
        _status.Value = profile.isOnline ? texts.GetString("online", "Online") : texts.GetString("offline", "Offline");
    }

    public void SetMessages(IReadOnlyList<Message> messages) => _verticalScroller.SetData(ToRows(messages));

    public void AddUploadedMessages(IReadOnlyList<Message> messages) => _verticalScroller.AddDataToTop(ToRows(messages));

    /// <summary>
    /// Appends the rows of <paramref name="messages"/>; the list follows them while it shows its newest end, and
    /// always for the player's <paramref name="own"/> message (what was just sent is looked for there).
    /// </summary>
    public List<IScrollElementData> AddNewMessage(IReadOnlyList<Message> messages, bool own = false)
    {
        // Rows that lie 20 units or more above the newest end are being read, so the list stays
        // put: an anchored Y of -5 follows, -300 does not. The position is tested before the rows
        // are added, as adding them may change it.
        if (own || _messagesScrollView.Content is { } content && content.AnchoredPosition.Y > -20)
            _scrollingToLastMessage = true;
        var rows = ToRows(messages);
        _verticalScroller.AddDataToBottom(rows);
        // The screen keeps the returned rows to mark a failed message. It takes the last one,
        // because a date separator may come first.
        return rows;
    }

    public void ClearScroller() => _verticalScroller.Clear();

    public void ResetBar() => _scrollbar?.ResetBar();

    public void ShowDialogsStub() => _dialogStub.SetActive(true);

    public void HideDialogsStub() => _dialogStub.SetActive(false);

    /// <summary>The header's photo, which a blocked player does not show: called again when the block changes.</summary>
    public void ShowAvatar()
    {
        // Until a profile has been given there is no photo to show or hide.
        if (_baseProfile is not { } profile)
            return;
        if (PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(profile.userId) == true)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(profile.photo);
    }

    /// <summary>
    /// The two buttons stand in the same row of the settings menu, so this method and the next
    /// switch both objects to keep exactly one visible.
    /// </summary>
    public void ShowBlockUserBtn()
    {
        _blockUserBtnObj.SetActive(true);
        _unblockUserBtnObj.SetActive(false);
    }

    public void ShowUnblockUserBtn()
    {
        _blockUserBtnObj.SetActive(false);
        _unblockUserBtnObj.SetActive(true);
    }

    /// <summary>The message rows, a date separator before each message that opens a new day.</summary>
    public List<IScrollElementData> ToRows(IReadOnlyList<Message> messages)
    {
        // Two spare places cover a page with up to two date separators; beyond that the list grows
        // by itself.
        var rows = new List<IScrollElementData>(messages.Count + 2);
        foreach (var message in messages)
        {
            if (message == null)
                continue;
            var date = Extensions.ConvertDateToFormat(message.time, Extensions.DateFormats.dayMonth);
            // Two messages of one day followed by one of the next give five rows, if no separator
            // for the first day came just before: date, message, message, date, message.
            if (date != crossdate)
            {
                crossdate = date;
                rows.Add(new CrossDateData(date));
            }
            rows.Add(Row(message));
        }
        return rows;
    }

    private IScrollElementData Row(Message message)
    {
        // The order of the tests decides the kind of row. Link data wins over a sticker and over
        // the direction, so a link looks the same from either player.
        if (message.linkData != null)
            return new PersonalDialogLinkMessageData
            {
                message = message.msg ?? "", time = message.time, linkData = message.linkData, onMsgPressed = _onLinkPressed,
            };
        // A sticker id below 1 means plain text, which is why text is sent with the id 0. A true
        // direction marks a message of the other player.
        if (message.stickerId < 1)
        {
            if (message.direction)
                return new PersonalDialogYourMessageData
                {
                    message = message.msg ?? "", time = message.time, lang = message.lang ?? "", onMsgPressed = _onForeignPressed,
                };
            // The player's own text gets no press handler here; MarkIncorrectMessage adds one if
            // the sending fails.
            return new PersonalDialogMyMessageData { message = message.msg ?? "", time = message.time };
        }
        return new MessageStickerMessageData
        {
            time = message.time, stickerId = message.stickerId, isMyMessage = !message.direction, onStickerPressed = _onStickerPressed,
        };
    }

    // ---- Input and the settings menu

    private void UpdateSendIcon() => _sendIcon.Color = _inputFieldMessage.Value.Length > 0 ? Palette.Accent : Palette.CounterBack;

    public void OnSendPressed()
    {
        var text = _inputFieldMessage.Value;
        if (text.Length > 0 && _viewModel != null)
            StartRoutine(_viewModel.SendMessageInDialog(text, 0));
        // Cleared without waiting for the server. The sending routine has its own copy of the
        // text, and a failed message can be sent again from its error menu.
        _inputFieldMessage.Value = "";
        UpdateSendIcon();
    }

    public void ToggleSettingsMenu()
    {
        var open = !_settingsMenu.ActiveSelf;
        _settingsMenu.SetActive(open);
        // The gear's colour tells whether the menu is open, so the menu should be opened and
        // closed through this method.
        _moreButtonImage.Color = open ? Palette.Accent : Palette.CounterBack;
    }

    /// <summary>
    /// Closes the settings menu and the two message menus. Each showing does it: the same view serves every
    /// conversation, and a menu left open belongs to the last one.
    /// </summary>
    public void CloseMenus()
    {
        if (_settingsMenu.ActiveSelf)
            ToggleSettingsMenu();
        _errorDropdown.SetActive(false);
        // Cancelling is limited to an open menu. It sets the last pressed row to unselected, which
        // would take the translation off a row already translated.
        if (_translatorDropdown.ActiveSelf)
            OnCancelButtonPressed();
    }

    /// <summary>The back key closes what is open over the conversation before it leaves: true when it closed something.</summary>
    public bool CloseOpenedOnBack()
    {
        // The sticker panel is closed alone, so with a menu open as well it takes a second back to
        // close that.
        if (_messageStickersPanel is { isShown: true })
        {
            CloseStickerPanel();
            return true;
        }
        if (!_settingsMenu.ActiveSelf && !_errorDropdown.ActiveSelf && !_translatorDropdown.ActiveSelf)
            return false;
        CloseMenus();
        return true;
    }

    // ---- Failed messages

    public void MarkIncorrectMessage(IScrollElementData row)
    {
        _incorrectMessages.Add(row);
        // The mark and its handler are put on the row's data, so they remain when the message
        // scrolls out of view and returns in another widget.
        if (row is PersonalDialogMyMessageData mine)
        {
            mine.isError = true;
            mine.onErrorPressed = _onErrorPressed;
        }
        var index = IndexOf(row);
        // Hands the changed row to its widget again. An index of -1 means that the row has left
        // the list, for example because another conversation was opened before the refusal came.
        if (index >= 0)
            _verticalScroller.SetDataInWidget(index, row);
    }

    public void OnErrorPressed(RectF rect, PersonalDialogMyMessageData row)
    {
        _currentErrorData = row;
        PlaceMenu(_errorDropdown, rect);
        // Measured after PlaceMenu, because it records the position chosen there. LateUpdate uses
        // it to hold the menu beside the message.
        _errorMenuOffset = BubbleOf(row) is { } bubble ? WorldPosition(_errorDropdown) - bubble.WorldBounds.Center : null;
        _errorDropdown.SetActive(true);
    }

    private void CloseErrorMenu() => _errorDropdown.SetActive(false);

    public void OnDeleteButtonPressed()
    {
        // The row leaves the list on screen and nothing else: a refused message was not added to
        // the screen's cache, which takes in the messages the server returned.
        _errorDropdown.SetActive(false);
        _rows.Clear();
        foreach (var row in _verticalScroller.data)
            if (!ReferenceEquals(row, _currentErrorData))
                _rows.Add(row);
        _verticalScroller.SetData(new List<IScrollElementData>(_rows));
    }

    public void OnRetryButtonPressed()
    {
        // The failed row goes first, since sending adds a new row at the bottom and the text would
        // otherwise stand there twice. Deleting leaves _currentErrorData set, so the text is still
        // at hand.
        OnDeleteButtonPressed();
        if (_currentErrorData is PersonalDialogMyMessageData mine && _viewModel != null)
            StartRoutine(_viewModel.SendMessageInDialog(mine.message, 0));
    }

    // ---- Translation

    public void OnForeignMsgPressed(RectF rect, PersonalDialogYourMessageData row)
    {
        // Opening the menu on another message unselects the previous one. A row that is already
        // translated keeps its state and its translation.
        if (!ReferenceEquals(row, _currentTranslatorData) && _currentTranslatorData is PersonalDialogYourMessageData previous)
        {
            // Widgets hold a state of their own beside that of the row, so both are reset. A
            // previous row outside the view has no widget here, and its data alone is changed.
            foreach (var widget in _verticalScroller.visibleWidgets)
                if (widget is PersonalDialogYourMessageWidget your && ReferenceEquals(your.data, previous)
                    && your.state == ChatTranslatorMessageState.selected)
                    your.state = ChatTranslatorMessageState.unselected;
            if (previous.state == ChatTranslatorMessageState.selected)
                previous.state = ChatTranslatorMessageState.unselected;
        }
        row.state = ChatTranslatorMessageState.selected;
        _currentTranslatorData = row;
        PlaceMenu(_translatorDropdown, rect);
        _translatorMenuOffset = BubbleOf(row) is { } bubble ? WorldPosition(_translatorDropdown) - bubble.WorldBounds.Center : null;
        _translatorDropdown.SetActive(true);
        if (!_isChatTutorial)
            Statistic.Send(LogKeys.translatorOpen, row.lang, _statisticPlace, GameConfig.instanceIfExists?.translatorLang ?? "");
    }

    public void OnTranslateButtonPressed()
    {
        // Closed before HideTutorial, because the hint's closing callback cancels a menu that is
        // still open and would unselect the row. The row stays selected until SetTranslateText
        // brings the text or the screen reports an error through OnCancelButtonPressed.
        _translatorDropdown.SetActive(false);
        if (_currentTranslatorData is PersonalDialogYourMessageData row)
            _viewModel?.SendMsgToTranslator(row.message, row.lang, _statisticPlace);
        HideTutorial();
    }

    public void OnCancelButtonPressed()
    {
        // Closing the menu first keeps this from running twice: the hint's callback calls it again
        // if it finds the menu open.
        _translatorDropdown.SetActive(false);
        if (_currentTranslatorData is PersonalDialogYourMessageData row)
        {
            row.state = ChatTranslatorMessageState.unselected;
            var index = IndexOf(row);
            if (index >= 0)
                _verticalScroller.SetDataInWidget(index, row);
        }
        HideTutorial();
    }

    public void SetTranslateText(string text)
    {
        // The reply is bare text, so it is put on the foreign row pressed last. Without such a row
        // it is dropped.
        if (_currentTranslatorData is not PersonalDialogYourMessageData row)
            return;
        row.translatedText = text;
        row.state = ChatTranslatorMessageState.translated;
        var index = IndexOf(row);
        // The row may have left the list while the request ran. Its data then has the translation,
        // but there is no widget to refresh.
        if (index < 0)
            return;
        _verticalScroller.SetDataInWidget(index, row);
        // The row at the lower edge, or one below it, is scrolled into view so the translation
        // just added can be read.
        if (index >= _verticalScroller.bottomVisibleIdx)
            _verticalScroller.ScrollToVisibleWidget(row);
    }

    /// <summary>The one-time hint at a foreign message in view, once the first page shows.</summary>
    public void CheckTutorial()
    {
        var config = GameConfig.instanceIfExists;
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        // The stored value 1 means the hint was shown. It is written at the end of this method, so
        // a conversation without a suitable message leaves the hint for a later showing.
        if (config is not { translatorEnabled: true } || preferences == null || preferences.GetInt(PreferenceKeys.chatTutorialPersonalShown, 0) == 1)
            return;
        var widget = FindTutorialWidget(config.translatorLang);
        if (widget?.data is not { } row)
            return;
        widget.state = ChatTranslatorMessageState.selected;
        // Takes the path of a real press, so the menu's place, its offset and _lowSide are set
        // before the lines below use them.
        OnForeignMsgPressed(widget.backRect.GetWorldRect(), row);

        var viewport = _messagesScrollView.Viewport;
        // Remembered before any lifting, so the closing callback can put the list back.
        var p = viewport?.AnchoredPosition ?? Vec2.Zero;
        var hint = Runtime.Current.Templates.IsRegistered(UIManager.DialogsFolder + _tutorialTemplate)
            ? Runtime.Current.Templates.Instantiate(UIManager.DialogsFolder + _tutorialTemplate, Owner)
            : null;
        _tutorial = hint?.GetComponent<TranslatorTutorial>();
        _isChatTutorial = true;
        _tutorial?.Show(widget.backRect.Owner, () =>
        {
            // The flag and the reference are cleared before the cancel below, so the HideTutorial
            // it calls finds no hint left to hide.
            _isChatTutorial = false;
            _tutorial = null;
            if (viewport != null)
                viewport.AnchoredPosition = p;
            // A press on the dimming closes the hint without an answer: it cancels the hinted menu as a press
            // outside it would, so the menu does not stay behind without its hint.
            if (_translatorDropdown.ActiveSelf)
                OnCancelButtonPressed();
        }, _translatorDropdown);
        if (_lowSide && viewport != null)
        {
            // The menu is moved by the distance the message really travelled in world units, which
            // can differ from the local 160 where the page is scaled.
            var before = widget.backRect.WorldBounds.Center;
            viewport.AnchoredPosition = new Vec2(p.X, p.Y + _tutorialDelta);
            // The menu stands on the page, not in the list: left behind, the lifted message would lie over it.
            MoveBy(_translatorDropdown, widget.backRect.WorldBounds.Center - before);
        }
        preferences.SetInt(PreferenceKeys.chatTutorialPersonalShown, 1);
        Statistic.Send(LogKeys.translatorTutorialOpen, row.lang, _statisticPlace, config.translatorLang ?? "");
    }

    private PersonalDialogYourMessageWidget? FindTutorialWidget(string? translatorLang)
    {
        var widgets = _verticalScroller.visibleWidgets;
        IScrollElementWidget? topmost = null;
        foreach (var w in widgets)
            if (topmost == null || w.index < topmost.index)
                topmost = w;
        foreach (var widget in widgets)
        {
            if (widget is not PersonalDialogYourMessageWidget your || your.data == null)
                continue;
            // The topmost visible row may be cut by the list's upper edge, so it is passed over
            // unless it is row 0, which has nothing above it.
            if (ReferenceEquals(widget, topmost) && widget.index != 0)
                continue;
            // The hint needs a message in another language than the translator's that is neither
            // selected nor translated yet.
            if (your.lang != translatorLang && your.state == ChatTranslatorMessageState.unselected)
                return your;
        }
        return null;
    }

    private void HideTutorial()
    {
        // The reference is dropped afterwards, so the many paths that end here can call this again
        // without effect.
        _tutorial?.Hide();
        _tutorial = null;
    }

    // ---- Stickers and links

    public void InitializeMessageStickers()
    {
        // The pattern also covers a missing config: without one the sticker button is hidden, as
        // it is when stickers are switched off.
        if (GameConfig.instanceIfExists is not { messageStickersEnabled: true })
        {
            _stickerButton.SetActive(false);
            return;
        }
        _stickerButton.SetActive(true);
        _messageStickerNewIcon.SetActive(MessageStickersController.instanceIfExists?.CheckShowNewToolTip() == true);
    }

    private void OnStickerButtonPressed()
    {
        _viewModel?.SendStickerButtonTapped();
        OpenStickerPanel();
    }

    public void OpenStickerPanel()
    {
        if (_messageStickersPanel == null)
            return;
        // The panel gets its two callbacks at each opening, before it is shown: one sends the
        // chosen sticker, the other closes the panel.
        _messageStickersPanel.Initialize(SendSticker, CloseStickerPanel);
        // The panel's own height is reported as that of a keyboard, so the list gives way by the
        // part that the panel covers.
        _mobileKeyboardListener?.SetManuallyChange((int)PersonalDialogScreenScene.PanelHeight);
        _messageStickersPanel.Show();
        Runtime.Current.Services.TryGet<IPreferences>()?.SetInt(PreferenceKeys.messageStickersNewShownActive, 0);
        // Asked again once the preference above is written, so the dot reflects the panel having
        // been opened.
        _messageStickerNewIcon.SetActive(MessageStickersController.instanceIfExists?.CheckShowNewToolTip() == true);
    }

    public void CloseStickerPanel()
    {
        // Ends the height set at opening, so the list gets its full space back. The screen's
        // hiding runs this too, even when the panel was not open.
        _mobileKeyboardListener?.CancelManualChanging();
        _messageStickersPanel?.Hide();
    }

    private void SendSticker(int stickerId)
    {
        // A sticker travels as an empty text with its id; Row sees an id of 1 or more and shows it
        // as a sticker.
        if (_viewModel != null)
            StartRoutine(_viewModel.SendMessageInDialog("", stickerId));
    }

    private void OnStickerPressed(MessageStickerMessageData row)
    {
        if (MessageStickersController.instanceIfExists is not { messageStickersEnabled: true } stickers)
            return;
        // The panel is set up and shown first, so the scrolling that follows works on an
        // initialized panel.
        OpenStickerPanel();
        _messageStickersPanel?.ScrollToCategory(stickers.GetPackIdByStickerId(row.stickerId));
    }

    public void OnLinkPressed(PersonalDialogLinkMessageData row)
    {
        var link = row.linkData;
        // A link needs at least one of its two targets. If it has both, the internal one is
        // followed and the web address ignored.
        if (link == null || (string.IsNullOrEmpty(link.uri) && string.IsNullOrEmpty(link.internalLink)))
            return;
        if (string.IsNullOrEmpty(link.internalLink))
        {
            if (!string.IsNullOrEmpty(link.uri))
                _viewModel?.OpenLinkDataUrl(link.uri);
            return;
        }
        if (link.internalLink == ProfileUploadLink)
            _viewModel?.OpenProfile(PlayerStats.instanceIfExists != null ? PlayerStats.readOnly.profile : null);
        else
            Log.Error("Unknown internal link type.");
    }

    /// <summary>After the screen's own hiding: the sticker panel closes with it.</summary>
    public void OnScreenHidden() => CloseStickerPanel();

    // ---- Menus

    private void OnScroll(Vec2 position)
    {
        // While the hint is up, scrolling leaves both menus alone.
        if (_isChatTutorial || MathF.Abs(position.Y - _scrollPos) > _scrollPosThreshold)
            return;
        if (_errorDropdown.ActiveSelf)
            _errorDropdown.SetActive(false);
        if (_translatorDropdown.ActiveSelf)
            OnCancelButtonPressed();
    }

    // Above the message when it stands in the lower half of the list, else below it.
    private void PlaceMenu(SceneObject menu, RectF worldRect)
    {
        var viewport = _messagesScrollView.Viewport ?? _messagesScrollView.Rect;
        // The middle of the message's lower edge, in the viewport's own space, where Y grows
        // upwards.
        var bottom = viewport.WorldToLocal(new Vec2(worldRect.Center.X, worldRect.Y));
        var local = viewport.LocalRect;
        var size = menu.Rect.RectSize;
        // In a viewport 1000 high starting at 0, a message whose lower edge is at 300 is in the
        // lower half and one at 700 is not.
        _lowSide = bottom.Y - local.Y < local.Height / 2;
        var topWorld = new Vec2(worldRect.Center.X, worldRect.YMax);
        // The anchor is the menu's centre, so half its height is added to the gap. For a menu 96
        // high that is 10 + 48 = 58 above the message's top or below its bottom.
        var anchor = _lowSide ? viewport.WorldToLocal(topWorld) + new Vec2(0, _dropdownShift + size.Y / 2) : bottom - new Vec2(0, _dropdownShift + size.Y / 2);
        // Keeps the menu's sides inside the list: 520 wide in a viewport from 0 to 1000, its
        // centre stays between 260 and 740. The viewport must be at least as wide as the menu, or
        // Math.Clamp throws.
        anchor = new Vec2(Math.Clamp(anchor.X, local.X + size.X / 2, local.XMax - size.X / 2), anchor.Y);
        var parent = menu.Rect.Parent;
        menu.Rect.LocalPosition = parent != null ? parent.WorldToLocal(viewport.LocalToWorld(anchor)) : anchor;
        _scrollPos = _messagesScrollView.NormalizedPosition.Y;
    }

    private static void MoveBy(SceneObject menu, Vec2 world)
    {
        if (menu.Rect.Parent is not { } parent)
            return;
        // A world distance cannot be added to a local position when the parent is scaled or
        // turned, so the position goes out to world space, is shifted and comes back.
        menu.Rect.LocalPosition = parent.WorldToLocal(parent.LocalToWorld(menu.Rect.LocalPosition) + world);
    }

    private int IndexOf(IScrollElementData? row)
    {
        if (row == null)
            return -1;
        var data = _verticalScroller.data;
        // Compared by reference, as equal texts may occur more than once. The result is a place in
        // the current data, so callers look it up afresh each time and treat -1 as a row no longer
        // shown.
        for (var i = 0; i < data.Count; i++)
            if (ReferenceEquals(data[i], row))
                return i;
        return -1;
    }
}
