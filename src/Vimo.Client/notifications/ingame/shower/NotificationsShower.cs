using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// Decides which toast is on screen: one at a time, taken by kind priority (kiss, message, chat, gift, reward,
/// album sticker, text, role, mentor), kept for the move time plus its showing time, then hidden, with a move-time
/// gap before the next. A kiss offer interrupts whatever is shown; a closed toast is followed after the move time;
/// a new message, gift or mentor toast of the one on screen refreshes it in place. It keeps no queue: the toasts
/// wait in the processors, and this only knows which kind is on screen.
/// </summary>
public class NotificationsShower : INotificationsShower, IDisposable
{
    /// <summary>The pause before a kiss offer that interrupted another toast.</summary>
    public const float KissPause = 3;

    public const string TooManyGiftsKey = "unity_notification_gifts_tomuchtoshow";
    public const string TooManyGiftsText = "You have many more gifts that will not be shown here.";

    private readonly IInGameNotificationSetting _settings;
    private readonly Action<object> _onEnqued;
    private readonly Action<object> _onKissEnqued;
    private readonly Action _onClosed;

    private bool _isNotificationSowned;
    private CurrentProcessorType _currentProcessorType;
    private FunctionalTask? _notificationLoopTask;

    // The shown text is the too-many-gifts one, which came from no queue: a kiss puts nothing back for it.
    private bool _isTooManyGiftsShown;

    public NotificationsShower(IInGameNotificationSetting settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _onEnqued = OnNotificationEnqued;
        _onKissEnqued = OnNotificationKissProcessorOnEnqued;
        _onClosed = OnNotificationClosed;
        foreach (var processor in Processors())
            processor.onNotificationClosed += _onClosed;
        foreach (var processor in Processors())
        {
            if (processor == _settings.notificationProcessorKiss)
                processor.onNotificationEnqued += _onKissEnqued;
            else
                processor.onNotificationEnqued += _onEnqued;
        }
    }

    /// <summary>The kind on screen; <see cref="CurrentProcessorType.None"/> between toasts.</summary>
    public CurrentProcessorType currentProcessorType => _currentProcessorType;

    public bool isNotificationShown => _isNotificationSowned;

    /// <summary>A showing loop is running (a toast is up or the gap after one lasts).</summary>
    public bool isLooping => IsRunning(_notificationLoopTask);

    private float MoveTime => _settings.sharedNotificationSettings.notificationMoveTime;

    public void HideCurrentlyShownedNotificationIn(CurrentProcessorType processorForHiding)
    {
        if (processorForHiding != _currentProcessorType)
            return;
        Verbose("[HideCurrentlyShownedNotificationIn] _currentProcessor: " + _currentProcessorType);
        OnNotificationClosed();
    }

    public void Dispose()
    {
        foreach (var processor in Processors())
        {
            processor.onNotificationClosed -= _onClosed;
            processor.onNotificationEnqued -= _onEnqued;
            processor.onNotificationEnqued -= _onKissEnqued;
        }
    }

    // ---- Events of the queues

    private void OnNotificationEnqued(object sender)
    {
        if (ChangeContanteIfNotificationShowned(sender))
            return;
        Verbose("[OnNotificationEnqued] _notificationLoopTask: " + _notificationLoopTask);
        // The running loop takes the new toast in its turn; a higher kind does not cut the shown one short.
        if (IsRunning(_notificationLoopTask))
            return;
        StartLoop(NotificationLoop);
    }

    private void OnNotificationKissProcessorOnEnqued(object sender)
    {
        Verbose("[OnNotificationKissProcessorOnEnqued] _notificationLoopTask: " + _notificationLoopTask);
        BreakLoop();
        StartLoop(HideAndKissNotificationLoop);
    }

    private void OnNotificationClosed()
    {
        Verbose("[OnNotificationClosed]");
        BreakLoop();
        StartLoop(HideAndNotificationLoop);
    }

    // A loop whose step failed is over as well: an exception must not keep every later toast waiting.
    private static bool IsRunning(AsyncTask? task) => task is { state: AsyncTask.State.Processing };

    private void BreakLoop()
    {
        if (IsRunning(_notificationLoopTask))
            _notificationLoopTask!.Break();
    }

    private void StartLoop(Func<ProgressState, IEnumerator> loop)
    {
        var task = new FunctionalTask(state => state.SafeContinue(loop(state)));
        _notificationLoopTask = task;
        task.Start();
    }

    // ---- The loops

    private IEnumerator NotificationLoop(ProgressState state)
    {
        Verbose("[NotificationLoop] _settings.IsProcessorsEmpty: " + _settings.isProcessorsEmpty);
        return ShowingCycle();
    }

    private IEnumerator HideAndNotificationLoop(ProgressState state)
    {
        Verbose("[HideAndNotificationLoop] _settings.IsProcessorsEmpty: " + _settings.isProcessorsEmpty);
        yield return HideCurrentlyShownedNotification(state);
        yield return new WaitSeconds(MoveTime);
        yield return ShowingCycle();
    }

    private IEnumerator HideAndKissNotificationLoop(ProgressState state)
    {
        Verbose("[HideAndKissNotificationLoop] _isNotificationSowned: " + _isNotificationSowned);
        if (_isNotificationSowned && _currentProcessorType != CurrentProcessorType.Kiss)
            PersistLastNotification();
        yield return HideCurrentlyShownedNotification(state);
        yield return new WaitSeconds(MoveTime + KissPause);
        yield return ShowingCycle();
    }

    private IEnumerator ShowingCycle()
    {
        while (!_settings.isProcessorsEmpty)
        {
            var showing = ShowNextNotificationInLine();
            yield return new WaitSeconds(MoveTime + showing);
            yield return HideCurrentlyShownedNotification(null);
            yield return new WaitSeconds(MoveTime);
        }
        _notificationLoopTask = null;
    }

    // ---- Showing and hiding

    /// <summary>Shows the next toast by priority and returns how long it stays; the default time when none is left.</summary>
    private float ShowNextNotificationInLine()
    {
        while (true)
        {
            Verbose("[ShowNextNotificationInLine] _settings.IsProcessorsEmpty: " + _settings.isProcessorsEmpty);
            if (_settings.isProcessorsEmpty)
            {
                _currentProcessorType = CurrentProcessorType.None;
                return _settings.delay;
            }
            if (TakeAndShowNext() is { } showing)
                return showing;
        }
    }

    // One pass over the queues in priority order: the showing time of the toast shown, or none when the pass took
    // nothing or took a toast that is not shown here.
    private float? TakeAndShowNext()
    {
        var s = _settings;
        if (s.notificationProcessorKiss?.DequeueNotification() is { } kiss)
            return IsRoomScreenCurrent ? null : Show(CurrentProcessorType.Kiss, s.notificationProcessorKiss.commandsInvoker, new NotificationCommandKissShow(kiss), kiss);
        if (s.notificationProcessorMessage?.DequeueNotification() is { } message)
            return Show(CurrentProcessorType.Message, s.notificationProcessorMessage.commandsInvoker, new NotificationCommandMessageShow(message), message);
        if (s.notificationProcessorChat?.DequeueNotification() is { } chat)
            return IsRoomScreenCurrent ? null : Show(CurrentProcessorType.Chat, s.notificationProcessorChat.commandsInvoker, new NotificationCommandChatShow(chat), chat);
        if (s.notificationProcessorGift?.DequeueNotification() is { } gift)
        {
            if (s.notificationProcessorGift.isOverflowed)
                return ShowTooManyGifts();
            return Show(CurrentProcessorType.Gift, s.notificationProcessorGift.commandsInvoker, new NotificationCommandGiftShow(gift), gift);
        }
        if (s.notificationProcessorReward?.DequeueNotification() is { } reward)
            return Show(CurrentProcessorType.Reward, s.notificationProcessorReward.commandsInvoker, new NotificationCommandRewardShow(reward), reward);
        if (s.notificationProcessorAlbumSticker?.DequeueNotification() is { } sticker)
            return Show(CurrentProcessorType.AlbumSticker, s.notificationProcessorAlbumSticker.commandsInvoker, new NotificationCommandAlbumStickerShow(sticker), sticker);
        if (s.notificationProcessorText?.DequeueNotification() is { } text)
            return Show(CurrentProcessorType.Text, s.notificationProcessorText.commandsInvoker, new NotificationCommandTextShow(text), text);
        if (s.notificationProcessorRole?.DequeueNotification() is { } role)
            return Show(CurrentProcessorType.Role, s.notificationProcessorRole.commandsInvoker, new NotificationCommandRoleShow(role), role);
        if (s.notificationProcessorMentor?.DequeueNotification() is { } mentor)
            return Show(CurrentProcessorType.Action, s.notificationProcessorMentor.commandsInvoker, new NotificationCommandMentorShow(mentor), mentor);
        return null;
    }

    private float Show<TModel, TCommand>(CurrentProcessorType kind, INotificationCommandsInvoker<TModel, TCommand> invoker, TCommand show,
        INotificationModelBase model)
    {
        _currentProcessorType = kind;
        _isNotificationSowned = true;
        _isTooManyGiftsShown = false;
        invoker.Execute(show);
        return ShowingTime(model);
    }

    // The gift queue is past its cap: it goes, the one taken with it, and one text toast says so, past the text queue.
    private float ShowTooManyGifts()
    {
        _settings.notificationProcessorGift!.Reset();
        var text = new NotificationModelText(LocalizationData.instance.GetString(TooManyGiftsKey, TooManyGiftsText));
        _currentProcessorType = CurrentProcessorType.Text;
        _isNotificationSowned = true;
        _isTooManyGiftsShown = true;
        _settings.notificationProcessorText?.commandsInvoker.Execute(new NotificationCommandTextShow(text));
        return ShowingTime(text);
    }

    // Only kiss offers carry a showing time of their own (the answer time-out).
    private float ShowingTime(INotificationModelBase model) => model.showingDelay != 0 ? model.showingDelay : _settings.delay;

    private static bool IsRoomScreenCurrent => UIManager.instanceIfExists?.currentScreen is RoomScreen;

    /// <summary>Hides the toast on screen at once.</summary>
    private void HideCurrentlyShownedNotification()
    {
        Verbose("[HideCurrentlyShownedNotification] _isNotificationSowned: " + _isNotificationSowned);
        if (!_isNotificationSowned)
            return;
        var kind = _currentProcessorType;
        _isNotificationSowned = false;
        _isTooManyGiftsShown = false;
        _currentProcessorType = CurrentProcessorType.None;
        var s = _settings;
        switch (kind)
        {
            case CurrentProcessorType.Kiss:
                s.notificationProcessorKiss?.commandsInvoker.Execute(new NotificationCommandKissHide());
                break;
            case CurrentProcessorType.Message:
                s.notificationProcessorMessage?.commandsInvoker.Execute(new NotificationCommandMessageHide());
                break;
            case CurrentProcessorType.Chat:
                s.notificationProcessorChat?.commandsInvoker.Execute(new NotificationCommandChatHide());
                break;
            case CurrentProcessorType.Gift:
                s.notificationProcessorGift?.commandsInvoker.Execute(new NotificationCommandGiftHide());
                break;
            case CurrentProcessorType.Reward:
                s.notificationProcessorReward?.commandsInvoker.Execute(new NotificationCommandRewardHide());
                break;
            case CurrentProcessorType.AlbumSticker:
                s.notificationProcessorAlbumSticker?.commandsInvoker.Execute(new NotificationCommandAlbumStickerHide());
                break;
            case CurrentProcessorType.Text:
                s.notificationProcessorText?.commandsInvoker.Execute(new NotificationCommandTextHide());
                break;
            case CurrentProcessorType.Role:
                s.notificationProcessorRole?.commandsInvoker.Execute(new NotificationCommandRoleHide());
                break;
            case CurrentProcessorType.Action:
                s.notificationProcessorMentor?.commandsInvoker.Execute(new NotificationCommandActionHide());
                break;
        }
    }

    /// <summary>Waits the before-showing delay of the kind on screen, then hides it.</summary>
    private IEnumerator HideCurrentlyShownedNotification(ProgressState? state)
    {
        if (_currentProcessorType == CurrentProcessorType.None)
            yield break;
        var delay = BeforeShowingDelayOf(_currentProcessorType);
        if (delay > 0)
            yield return new WaitSeconds(delay);
        HideCurrentlyShownedNotification();
    }

    /// <summary>Puts the toast on screen back at the end of its queue; false when there is none to put back.</summary>
    private bool PersistLastNotification()
    {
        var processor = _isNotificationSowned && !_isTooManyGiftsShown ? ProcessorOf(_currentProcessorType) : null;
        Verbose("[PersistLastNotification] _currentProcessor != null && _isNotificationSowned: " + (processor != null));
        processor?.EnqueueLastDequeued();
        return processor != null;
    }

    /// <summary>A new toast of the kind on screen from its sender takes the shown toast's place; its time runs on.</summary>
    private bool ChangeContanteIfNotificationShowned(object sender)
    {
        if (!_isNotificationSowned)
            return false;
        var s = _settings;
        if (sender == s.notificationProcessorMessage && _currentProcessorType == CurrentProcessorType.Message)
        {
            Verbose("[ChangeContanteIfNotificationShowned] ");
            return Refresh(s.notificationProcessorMessage.GetSimilarNotificationAsLast(), s.notificationProcessorMessage.commandsInvoker,
                static m => new NotificationCommandMessageShow(m));
        }
        if (sender == s.notificationProcessorGift && _currentProcessorType == CurrentProcessorType.Gift)
        {
            return Refresh(s.notificationProcessorGift.GetSimilarNotificationAsLast(), s.notificationProcessorGift.commandsInvoker,
                static m => new NotificationCommandGiftShow(m));
        }
        if (sender == s.notificationProcessorMentor && _currentProcessorType == CurrentProcessorType.Action)
        {
            return Refresh(s.notificationProcessorMentor.GetSimilarNotificationAsLast(), s.notificationProcessorMentor.commandsInvoker,
                static m => new NotificationCommandMentorShow(m));
        }
        return false;
    }

    private static bool Refresh<TModel>(TModel? similar, INotificationCommandsInvoker<TModel, INotificationCommand<TModel>> invoker,
        Func<TModel, INotificationCommand<TModel>> show) where TModel : class
    {
        if (similar == null)
            return false;
        invoker.Execute(show(similar));
        return true;
    }

    // ---- The queues

    // In the order the handlers are added: message, kiss, gift, chat, reward, album sticker, text, role, mentor.
    private IEnumerable<INotificationProcessor> Processors()
    {
        var s = _settings;
        INotificationProcessor?[] all =
        {
            s.notificationProcessorMessage, s.notificationProcessorKiss, s.notificationProcessorGift, s.notificationProcessorChat,
            s.notificationProcessorReward, s.notificationProcessorAlbumSticker, s.notificationProcessorText, s.notificationProcessorRole,
            s.notificationProcessorMentor,
        };
        return all.OfType<INotificationProcessor>();
    }

    private INotificationProcessor? ProcessorOf(CurrentProcessorType kind)
    {
        var s = _settings;
        return kind switch
        {
            CurrentProcessorType.Kiss => s.notificationProcessorKiss,
            CurrentProcessorType.Message => s.notificationProcessorMessage,
            CurrentProcessorType.Chat => s.notificationProcessorChat,
            CurrentProcessorType.Gift => s.notificationProcessorGift,
            CurrentProcessorType.Reward => s.notificationProcessorReward,
            CurrentProcessorType.AlbumSticker => s.notificationProcessorAlbumSticker,
            CurrentProcessorType.Text => s.notificationProcessorText,
            CurrentProcessorType.Role => s.notificationProcessorRole,
            CurrentProcessorType.Action => s.notificationProcessorMentor,
            _ => null,
        };
    }

    private float BeforeShowingDelayOf(CurrentProcessorType kind)
    {
        var s = _settings;
        return kind switch
        {
            CurrentProcessorType.Kiss => s.notificationProcessorKiss?.GetBeforeShowingDelay(),
            CurrentProcessorType.Message => s.notificationProcessorMessage?.GetBeforeShowingDelay(),
            CurrentProcessorType.Chat => s.notificationProcessorChat?.GetBeforeShowingDelay(),
            CurrentProcessorType.Gift => s.notificationProcessorGift?.GetBeforeShowingDelay(),
            CurrentProcessorType.Reward => s.notificationProcessorReward?.GetBeforeShowingDelay(),
            CurrentProcessorType.AlbumSticker => s.notificationProcessorAlbumSticker?.GetBeforeShowingDelay(),
            CurrentProcessorType.Text => s.notificationProcessorText?.GetBeforeShowingDelay(),
            CurrentProcessorType.Role => s.notificationProcessorRole?.GetBeforeShowingDelay(),
            CurrentProcessorType.Action => s.notificationProcessorMentor?.GetBeforeShowingDelay(),
            _ => null,
        } ?? 0;
    }

    private void Verbose(string line)
    {
        if (_settings.isVerboseLoggingEnabled)
            Log.Info(line);
    }
}
