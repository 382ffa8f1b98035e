using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// One private conversation, opened with the other player's profile. It shows the cached messages at once, then
/// fetches the newest page and appends what is new; older pages load when the list reaches its top. Sent messages
/// show at once and are marked when the server refuses them; messages of the other player arrive on the socket.
/// </summary>
[ScreenResource(SceneName, typeof(PersonalDialogScreenView))]
public class PersonalDialogScreen : AScreenViewModel<PersonalDialogScreenView>
{
    public const string SceneName = "PersonalDialogScreen";
    public const string TranslatorPlace = "private";

    private PersonalDialogData? _cachedDialog;
    private AsyncTask? _messagesLoadingTask;
    private int _pendingSends;
    // Counts the messages the server took since the screen was made: sends asked and messages received.
    private int _serverChanges;
    private readonly Action<DialogsReceiveMessage> _onMessageReceived;
    private readonly Action<string> _onTranslateReceived;
    private readonly Action _onTranslationError;

    public PersonalDialogScreen()
    {
        _onMessageReceived = OnMessageReceived;
        _onTranslateReceived = OnTranslateReceived;
        _onTranslationError = OnTranslationError;
    }

    /// <summary>The other player of the conversation; 0 when opened without a profile.</summary>
    public ulong userId { get; private set; }

    /// <summary>The conversation's entry in the player's cache.</summary>
    public PersonalDialogData? cachedDialog => _cachedDialog;

    public override bool canGoBack => true;

    // The sticker panel or a menu open over the conversation closes first; the next back leaves.
    public override bool OnGoBackHandle() => _view?.CloseOpenedOnBack() == true;

    private Stats.Dialogs? dialogs => _game.playerStats?.dialogs;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _view?.HideDialogsStub();
        _view?.CloseMenus();
        _view?.OnProfileInitialize(parameter);
        if (parameter is ShortProfileReadOnly profile)
            userId = profile.userId;

        _cachedDialog = dialogs?.list.Find(d => d.userId == userId);
        if (_cachedDialog != null)
        {
            _view?.SetMessages(_cachedDialog.messages);
        }
        else
        {
            _cachedDialog = new PersonalDialogData(userId);
            dialogs?.list.Add(_cachedDialog);
            _view?.ClearScroller();
        }
        _view?.ResetBar();
        CheckUserInBlacklist();
        _view?.InitializeMessageStickers();

        BackendConnection.AddEventsListener(_onMessageReceived);
        if (_game.translatorController is { } translator)
        {
            translator.onTranslationReceived += _onTranslateReceived;
            translator.onTranslationError += _onTranslationError;
        }
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        yield return LoadMessages(state, false);
        _view?.CheckTutorial();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        BackendConnection.RemoveEventsListener(_onMessageReceived);
        if (_game.translatorController is { } translator)
        {
            translator.onTranslationReceived -= _onTranslateReceived;
            translator.onTranslationError -= _onTranslationError;
        }
        yield return base.OnHiding(state);
        _view?.OnScreenHidden();
    }

    // ---- Pages

    public IEnumerator LoadMessages(ProgressState state, bool topReached)
    {
        var dialog = _cachedDialog;
        var connection = _game.backendConnection;
        if (dialog == null || connection == null)
        {
            state.Complete();
            yield break;
        }
        var firstLoad = dialog.messages.Count == 0;
        var page = state.SeparateSubProgressWithResult<PersonalDialogListResponse>(1);
        var request = new PersonalDialogListRequest { userId = userId, offset = topReached ? dialog.messages.Count : 0 };
        var changes = _serverChanges;
        yield return connection.SendServerRequestAsync(page, request);
        // An older page counted from the newest end is off by the messages that came meanwhile: it would repeat
        // cached ones. It is dropped; the next time the top is reached asks again.
        if (topReached && changes != _serverChanges)
        {
            state.Complete();
            yield break;
        }
        // The player may have moved to another conversation meanwhile: the page belongs to the one it was asked for.
        if (page.isSuccess && page.result?.messages is { } messages && ReferenceEquals(dialog, _cachedDialog))
        {
            messages.RemoveAll(m => m == null);
            if (firstLoad)
            {
                CacheDialog(messages, true);
                _view?.SetMessages(dialog.messages);
            }
            else if (topReached)
            {
                CacheDialog(messages, true);
                _view?.AddUploadedMessages(messages);
            }
            else
            {
                var fresh = NewMessages(dialog.messages[^1].time, messages);
                CacheDialog(fresh, false);
                _view?.AddNewMessage(fresh);
            }
            if (firstLoad && messages.Count == 0)
                _view?.ShowDialogsStub();
            else
                _view?.HideDialogsStub();
        }
        state.Complete();
    }

    /// <summary>The messages of <paramref name="page"/> after the one sent at <paramref name="lastTime"/>; all of it when none was.</summary>
    public static List<Message> NewMessages(ulong lastTime, List<Message> page)
    {
        var index = page.FindIndex(m => m.time == lastTime);
        return index < 0 ? page : page.GetRange(index + 1, page.Count - index - 1);
    }

    public void LoadAdditionMessages()
    {
        // While a sent message is unanswered the server holds one more than the cache, and an offset of the cache's
        // count would bring the oldest cached message back a second time.
        if (_messagesLoadingTask is { state: AsyncTask.State.Processing } || _pendingSends > 0)
            return;
        _messagesLoadingTask = new FunctionalTask(s => LoadMessages(s, true));
        _messagesLoadingTask.Start();
    }

    public void CacheDialog(List<Message> messages, bool atStart) => dialogs?.AddMessagesInDialogById(userId, messages, atStart);

    // ---- Sending and receiving

    public IEnumerator SendMessageInDialog(string msg, int stickerId)
    {
        Statistic.Send(LogKeys.personalChatSendMessageClick);
        _view?.HideDialogsStub();
        var local = new Message(Extensions.GetUnixTime(), msg, false, _game.gameConfig?.translatorLang, stickerId, null);
        var rows = _view?.AddNewMessage(new List<Message> { local }, own: true);
        var dialog = _cachedDialog;
        var requestState = new ProgressWithResultState<DialogSendMessageResponse>();
        _pendingSends++;
        _serverChanges++;
        try
        {
            if (_game.messagesController is { } messages)
                yield return messages.SendPersonalMessage(requestState, userId, msg, stickerId);
            else
                requestState.OnFailed("no messages controller");
        }
        finally
        {
            _pendingSends--;
        }

        if (requestState.isFailed)
        {
            Log.Error(MessagesController.FailedLine + requestState.error);
            Statistic.Send(LogKeys.messageErrSend, "messenger", "");
            if (rows is { Count: > 0 })
                _view?.MarkIncorrectMessage(rows[^1]);
            _game.inGameNotificationController?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
                .AddMessage(LocalizationData.instance.GetString("text_popup_chat_error", "Message could not be sent")).Build());
        }
        else if (requestState.result?.message is { } stored && dialog != null)
        {
            dialog.messages.Add(stored);
        }
    }

    public void OnMessageReceived(DialogsReceiveMessage? received)
    {
        var data = received?.message;
        if (data?.message == null || data.sender == null || data.sender.userId != userId || _cachedDialog == null)
            return;
        _serverChanges++;
        _cachedDialog.messages.Add(data.message);
        _view?.HideDialogsStub();
        _view?.AddNewMessage(new List<Message> { data.message });
    }

    // ---- Translation

    public void SendMsgToTranslator(string msg, string lang, string place) =>
        new FunctionalTask(s => RequestTranslate(s, msg, lang, place)).Start();

    public IEnumerator RequestTranslate(ProgressState state, string msg, string lang, string place)
    {
        if (_game.translatorController is { } translator)
            yield return translator.RequestTranslate(state, msg, lang, place);
        state.Complete();
    }

    public void OnTranslateReceived(string text) => _view?.SetTranslateText(text);

    public void OnTranslationError() => _view?.OnCancelButtonPressed();

    // ---- Black list, clearing, navigation

    public void CheckUserInBlacklist()
    {
        if (_game.playerStats?.blackList is { } list && list.IsPlayerInBlackList(userId))
            _view?.ShowUnblockUserBtn();
        else
            _view?.ShowBlockUserBtn();
    }

    public void AddInBlacklist()
    {
        _game.playerStats?.blackList.AddToBlackList(userId);
        _view?.ShowUnblockUserBtn();
        _view?.ShowAvatar();
    }

    public void RemoveFromBlacklist()
    {
        _game.playerStats?.blackList.DeleteFromBlackList(userId);
        _view?.ShowBlockUserBtn();
        _view?.ShowAvatar();
    }

    public IEnumerator ClearStory()
    {
        var state = new ProgressState();
        var connection = _game.backendConnection;
        if (connection != null)
        {
            var reply = state.SeparateSubProgressWithResult<DialogClearStoryResponse>(1);
            var other = userId;
            yield return connection.SendServerRequestAsync(reply, new DialogClearStoryRequest { id = other });
            if (reply.isSuccess && reply.result is { result: true })
            {
                dialogs?.list.RemoveAll(d => d.userId == other);
                if (_cachedDialog?.userId == other)
                    _cachedDialog = null;
                Back();
            }
        }
        state.Complete();
    }

    public void Back()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void OpenProfile(ShortProfileReadOnly? profile)
    {
        Statistic.Send(LogKeys.profileOpen, "", "fromMessages");
        if (_game.uiManager is { } ui)
            LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ProfileScreen>(s, profile)), true, false);
    }

    public void OpenComplainForm(ShortProfileReadOnly? userInfo)
    {
        Statistic.Send(LogKeys.profileComplainClick, "", "fromDialog");
        if (userInfo != null)
            _game.uiManager?.ShowScreen<ComplainScreen>(userInfo);
    }

    public void OpenLinkDataUrl(string url)
    {
        Statistic.Send(LogKeys.inMsgLinkClick);
        if (url.Length > 0)
            BrowserPages.Open(url);
    }

    public void SendStickerButtonTapped() => Statistic.Send(LogKeys.stickerButtonTaped);
}
