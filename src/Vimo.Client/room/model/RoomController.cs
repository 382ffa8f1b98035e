using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.Room;

/// <summary>
/// The online room: turns the room screen's requests into server requests and the room's server events into
/// calls on <see cref="RoomState"/>. One instance lives for the whole process.
/// </summary>
public partial class RoomController : IRoomController
{
    /// <summary>Tries of the room fetch on entry, with a pause between two.</summary>
    public const int RoomGetTries = 6;
    public const float RoomGetRetryDelay = 1.5f;

    /// <summary>How long an entry waits for the server's "room.changed" and the room that follows it.</summary>
    public const float RoomChangeWaitLimit = 15;

    public const string SearchFailed = "Failed to search room";
    public const string GetFailed = "Failed to get room";
    public const string ReloadFailed = "Failed to reload room";

    private WaitCallback? _roomChangeWaitingCb;
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private bool _verboseLogging = true;
    private IInGameNotificationController? _inGameNotificationController;
    private Game _game = new();

    // Counts "room.changed" events, so a waiting entry knows whether the server moved it at all.
    private int _roomChangedCount;

    /// <summary>
    /// Keeps the services and registers the listeners of the room's server events, once for the life of the
    /// process. The holder gives the collaborators the events reach: the UI, the configuration, the offline room.
    /// </summary>
    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection, PlayerStats playerStats,
        IInGameNotificationController inGameNotificationController, Game game)
    {
        SetupDependencies(roomState);
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
        _game = game ?? throw new ArgumentNullException(nameof(game));
        SubscribeServerEvents();
    }

    public bool verboseLogging
    {
        get => _verboseLogging;
        set => _verboseLogging = value;
    }

    public bool IsRoomCorrect(int roomId) => _roomState != null && roomId == _roomState.roomId;

    public override IEnumerator InitializeRoom(ProgressState state) => EnterRoom(state, reload: false);

    public override IEnumerator ReloadCurrentRoom(ProgressState state) => EnterRoom(state, reload: true);

    // An entry and a reload differ only in their lines and in the fetch path: six tries, or one.
    private IEnumerator EnterRoom(ProgressState state, bool reload)
    {
        Info(reload ? "Reloading room..." : "Initializing room...");
        var gate = new WaitCallback();
        _roomChangeWaitingCb = gate;

        // A player in no room (or with no status yet) is placed by the server, which answers with "room.changed".
        if (_playerStats!.state is RoomStatus.Meta or 0)
        {
            var changesBefore = _roomChangedCount;
            yield return SearchRoom(state.SubProgress(0.5f));
            if (state.isFailed)
            {
                Fail(state, SearchFailed);
                yield break;
            }
            // The wait is bounded: a lost "room.changed" or a failed fetch after it must not hold the screen for ever.
            var deadline = Time.UnscaledNow + RoomChangeWaitLimit;
            while (gate.keepWaiting && Time.UnscaledNow < deadline)
                yield return null;
            if (gate.keepWaiting)
            {
                if (_roomChangeWaitingCb == gate)
                    _roomChangeWaitingCb = null;
                Fail(state, _roomChangedCount == changesBefore ? SearchFailed : GetFailed);
                yield break;
            }
        }
        else
        {
            for (var tries = 0; ; )
            {
                // Each try has its own error, so that a failed try does not fail an entry that a later try saves.
                var get = state.SeparateSubProgressWithResult<RoomStartState>(0.9f);
                yield return _backendConnection!.SendServerRequestAsync(get, new RoomGetRequest());
                if (get.isSuccess && get.result != null)
                {
                    _roomState!.InitializeRoom(get.result, false, false);
                    break;
                }
                tries++;
                if (reload || tries >= RoomGetTries)
                {
                    Fail(state, reload ? ReloadFailed : GetFailed);
                    yield break;
                }
                yield return new WaitSeconds(RoomGetRetryDelay);
            }
        }

        state.Complete();
        Info(reload ? "Room reloaded!" : "Room initialization completed!");
        if (reload)
            new FunctionalTask(InitializeChat).Start();
    }

    public override IEnumerator SearchRoom(ProgressState state)
    {
        Info("Searching room...");
        yield return _backendConnection!.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), new RoomSearchRequest());
    }

    /// <summary>The data of the room the server moved the player to; a fetch overtaken by a later move is dropped.</summary>
    public void OnRoomGetted(RoomStartState data)
    {
        if (data == null || _roomState == null || data.roomId != _roomState.roomId)
            return;
        Info("Room data received, initializing state");
        _roomState.InitializeRoom(data, false, false);
        var gate = _roomChangeWaitingCb;
        _roomChangeWaitingCb = null;
        gate?.Continue();
    }

    public override IEnumerator ChangeRoom(bool isForeign, ProgressState state)
    {
        Info("Changing room (" + (isForeign ? "foreign" : "not foreign") + ")...");
        yield return _backendConnection!.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), new RoomChangeRequest { isForeign = isForeign });
    }

    public override IEnumerator JoinFriend(ulong friendId, ProgressState state)
    {
        Info("Joining a friend, ID: " + friendId);
        var join = state.SubProgressWithResult<JoinFriendResponse>(1);
        yield return _backendConnection!.SendServerRequestAsync(join, new JoinFriendRequest { friendId = friendId });
        if (join.isFailed || join.result is not { } response)
            yield break;
        if (!string.IsNullOrEmpty(response.error))
        {
            Statistic.Send(LogKeys.interactionContactOffline);
            Toast("join_to_friend_error", "You can not join this friend");
        }
        if (response.queue)
            _roomState!.OnPlayerEnterQueueToJoinAFriend();
    }

    public override IEnumerator RemoveFromQueue(ProgressState state)
    {
        Info("Leaving queue to join a friend");
        yield return _backendConnection!.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), new RemoveFromQueueRequest());
    }

    /// <summary>Tells the server; an immediate exit ends the local room whatever the server answered.</summary>
    public override IEnumerator ExitRoom(bool now, ProgressState state)
    {
        Info("Exiting room " + (now ? "now" : "not now"));
        yield return _backendConnection!.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), new RoomExitRequest { now = now });
        if (now)
            _roomState!.OnRoomExit();
    }

    /// <summary>Fire-and-forget: the room learns the outcome from "room.answered".</summary>
    public override void AnswerMePlayer(PlayerAnswer answer)
    {
        if (_game.offlineRoomController is { offlineRoomEnabled: true } offline)
        {
            offline.AnswerMePlayer(answer, 0);
            return;
        }
        _backendConnection!.SendServerRequestAsync<RoomAnswerRequest, JToken>(new RoomAnswerRequest(answer), null, null);
    }

    public override IEnumerator IncrementChance(ProgressState state) => SendPaidAction(state, new RoomIncrementChanceRequest());

    public override IEnumerator KickUser(ProgressState state, ulong userId) => SendPaidAction(state, new KickKickRequest { receiverId = userId });

    public override IEnumerator KickSaveUser(ProgressState state, ulong userId) => SendPaidAction(state, new KickSaveRequest { receiverId = userId });

    public override IEnumerator SendRobber(ProgressState state, ulong userId) =>
        SendPaidAction(state, new RobberStealRequest { receiverId = userId });

    /// <summary>
    /// The paid actions' requests run under a state of their own and the room changes only by the events they
    /// cause; but a refusal fails the caller's state, so that the caller gives back what it took for the action.
    /// </summary>
    private IEnumerator SendPaidAction<Req>(ProgressState state, Req request) where Req : ServerRequestBase
    {
        var own = new ProgressWithResultState<JToken>();
        yield return state.SafeContinue(_backendConnection!.SendServerRequestAsync(own, request));
        if (own.isFailed && state.isSuccess)
            state.error = own.error;
    }

    public override IEnumerator InitializeChat(ProgressState state)
    {
        Info("Initializing room chat...");
        var list = state.SeparateSubProgressWithResult<RoomChatListResponse>(1);
        yield return _backendConnection!.SendServerRequestAsync(list, new RoomChatListRequest { roomId = _roomState!.roomId });
        if (list.isFailed)
        {
            Log.Error("Failed to initialize room chat:" + list.error);
            yield break;
        }
        _roomState.OnChatInitialized(list.result?.messages ?? new List<ChatMessageData>());
        Info("Room chat initialized!");
    }

    /// <summary>Shows the player's message at once, then sends it; a failed send marks that copy.</summary>
    public override IEnumerator SendChat(string message, int stickerId, List<ulong> receivers)
    {
        Statistic.Send(LogKeys.roomSendChatMessageClick);
        var copy = new ChatMessageData { text = message, stickerId = stickerId, receivers = receivers, user = _playerStats!.profile };
        _roomState!.OnChatMessage(copy);

        var send = new ProgressState().SeparateSubProgressWithResult<SendChatMessageResponse>(1);
        var request = new SendChatMessageRequest { message = message, stickerId = stickerId, receivers = receivers ?? new List<ulong>() };
        yield return _backendConnection!.SendServerRequestAsync(send, request);
        if (!send.isFailed)
            yield break;
        Log.Error("Failed to send chat message - " + send.error);
        Statistic.Send(LogKeys.messageErrSend, "chat_room", "");
        Toast("text_popup_chat_error", "Message could not be sent");
        _roomState.OnIncorrectChatMessage(copy);
    }

    public override void ResumeRoom() => _roomState!.InitializeRoom(_roomState.roomStartState, false, true);

    private void Toast(string key, string defaultText)
    {
        var text = LocalizationData.instance.GetString(key, defaultText);
        _inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }

    private static void Fail(ProgressState state, string error)
    {
        state.error = error;
        state.Complete();
    }

    private void Info(string line)
    {
        if (_verboseLogging)
            Log.Info(line);
    }
}
