/*
 * Carries server events from BackendConnection into RoomState. SubscribeServerEvents binds each
 * event type to a handler, and most handlers just unpack the event and call the matching RoomState
 * method, after IsRoomCorrect where a room id is compared. OnRoomChanged does more: it switches
 * the state to the new room id and fetches that room, and OnRoomGetted finishes the move and
 * releases an entry waiting in EnterRoom.
 */
using Vimo.Basic;
using Vimo.Network;
using Vimo.UI.Room;

namespace Vimo.Room;

/// <summary>
/// The room's server events. Events that name a room reach the model only for the current room; events without
/// one pass for whatever room is current.
/// </summary>
public partial class RoomController
{
    /// <summary>
    /// SetupDependencies calls this after storing the RoomState, which the handlers use without a
    /// null check of their own. It must run once, because there is no matching removal here and a
    /// second run would register the handlers again.
    /// </summary>
    private void SubscribeServerEvents()
    {
        BackendConnection.AddEventsListener<RoomChanged>(OnRoomChanged);
        BackendConnection.AddEventsListener<RoomUserEnter>(OnUserEnter);
        BackendConnection.AddEventsListener<RoomUserExit>(OnUserExit);
        BackendConnection.AddEventsListener<KickKicked>(OnPlayerKicked);
        BackendConnection.AddEventsListener<KickSaved>(OnPlayerKickSaved);
        BackendConnection.AddEventsListener<GiftsReceived>(OnGiftsReceived);
        BackendConnection.AddEventsListener<FreeGiftDeactivated>(OnFreeGiftDeactivated);
        BackendConnection.AddEventsListener<InventoryActivated>(OnPlayerInventoryActivated);
        BackendConnection.AddEventsListener<InventoryDeactivated>(OnPlayerInventoryDeactivated);
        BackendConnection.AddEventsListener<RoomStarted>(OnRoundStarted);
        BackendConnection.AddEventsListener<RoomSpinned>(OnRoundSpinned);
        BackendConnection.AddEventsListener<RoomAnswered>(OnPlayerAnswered);
        BackendConnection.AddEventsListener<RoomIncrementChance>(OnPlayerIncrementChance);
        BackendConnection.AddEventsListener<RoomUpdateLeaguePoints>(OnPlayerUpdateLeaguePoints);
        BackendConnection.AddEventsListener<ChatNew>(OnChatMessage);
        BackendConnection.AddEventsListener<ContestPoints>(OnPlayerUpdateContestPoints);
        BackendConnection.AddEventsListener<QueueExit>(OnJoinFriendQueueExit);
        BackendConnection.AddEventsListener<VipKissLimit>(OnVipKissLimitReached);
        BackendConnection.AddEventsListener<RobberStealing>(OnRobberStealing);
        // Unlike the handlers above, this one overrides nothing in IRoomController; it exists only
        // in the online room.
        BackendConnection.AddEventsListener<FakePositiveAnswerStatus>(OnFakePositiveAnswerStatus);
    }

    /// <summary>The server moved the player: the room waits, unready, for the new room's data.</summary>
    public override void OnRoomChanged(RoomChanged data)
    {
        Info("Room changed, getting room data");
        // EnterRoom compares this count with its value before the search. If the wait runs out
        // with the count unchanged, no move came and the entry fails with SearchFailed; if it
        // grew, the move came but its data did not, and the error is GetFailed.
        _roomChangedCount++;
        var ui = _game.uiManager;
        // The room screen is brought up only for a player who was waiting to join a friend and is
        // on another screen. This has to be checked before friendToJoin is cleared below.
        if (ui != null && ui.currentScreen is not RoomScreen && _playerStats?.friendToJoin != null)
            ui.ShowScreenWithLoadingScreen<RoomScreen>();
        if (data.fromQueue && _playerStats != null)
            _playerStats.friendToJoin = null;
        // The state must get the new id before the fetch is sent, because OnRoomGetted drops data
        // whose roomId differs from the state's. With two quick moves, to 7 and then 8, the late
        // answer for 7 is ignored.
        _roomState!.OnRoomChanged(data.roomId);
        // No failure callback is passed: after a failed fetch, a waiting entry ends by its own
        // time limit.
        _backendConnection!.SendServerRequestAsync<RoomGetRequest, RoomStartState>(new RoomGetRequest(), OnRoomGetted, null);
    }

    public override void OnUserEnter(RoomUserEnter data)
    {
        // IsRoomCorrect is also false while there is no RoomState, so the call below cannot meet
        // null. With room 7 current, an event for room 5 ends here.
        if (!IsRoomCorrect(data.roomId))
            return;
        _roomState!.OnUserEnter(data.user, data.position);
        Info("User entered to " + data.position);
    }

    public override void OnUserExit(RoomUserExit data)
    {
        if (!IsRoomCorrect(data.roomId))
            return;
        _roomState!.OnUserExit(data.userId);
        Info("Exited user " + data.userId);
    }

    public override void OnPlayerKicked(KickKicked data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnPlayerKicked(data.senderId, data.receiverId);
    }

    public override void OnPlayerKickSaved(KickSaved data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnPlayerKickSaved(data.senderId, data.receiverId);
    }

    /// <summary>
    /// No room id is compared here. Missing receivers or admin messages become empty lists, so
    /// RoomState is not handed null for either.
    /// </summary>
    public override void OnGiftsReceived(GiftsReceived data) =>
        _roomState!.OnGiftsReceived(data.senderId, data.receivers ?? new List<GiftReceiver>(),
            data.additional?.adminMessages ?? new List<ChatGiftMessageData>());

    public override void OnFreeGiftDeactivated(FreeGiftDeactivated data)
    {
        // The receiver goes first here, while the kick handlers pass the sender first; both are
        // plain ids, so check the order when editing.
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnFreeGiftDeactivated(data.receiverId, data.senderId);
    }

    /// <summary>
    /// Passed on by user id alone, with no room comparison.
    /// </summary>
    public override void OnPlayerInventoryActivated(InventoryActivated data) => _roomState!.OnInventoryActivated(data.userId, data.goods);

    public override void OnPlayerInventoryDeactivated(InventoryDeactivated data) => _roomState!.OnInventoryDeactivated(data.userId, data.type);

    public override void OnRoundStarted(RoomStarted data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnRoundStarted(data.fromUserId, data.roomId, data.roundId, data.userIds, data.kisses);
    }

    public override void OnRoundSpinned(RoomSpinned data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnRoundSpinned(data.roomId, data.roundId, data.fromUserId, data.toUserId);
    }

    public override void OnPlayerAnswered(RoomAnswered data)
    {
        // Both the new answer and the one before it are passed on, along with the room and round
        // ids.
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnPlayerAnswered(data.answer, data.answerBefore, data.fromUserId, data.receiverId, data.senderId, data.toUserId,
                data.roomId, data.roundId, data.timeoutAnswered);
    }

    public override void OnPlayerIncrementChance(RoomIncrementChance data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnPlayerIncrementChance(data.roundId, data.senderId, data.fromUserId, data.percent);
    }

    public override void OnPlayerUpdateLeaguePoints(RoomUpdateLeaguePoints data)
    {
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnPlayerUpdateLeaguePoints(data.roomId, data.points, data.tourPoints, data.userId);
    }

    /// <summary>The player's own message is already shown from its local copy: the server's echo is dropped.</summary>
    public override void OnChatMessage(ChatNew data)
    {
        if (!IsRoomCorrect(data.roomId))
            return;
        // An event without a message is logged and dropped, since the lines below read its fields.
        if (data.message == null)
        {
            Engine.Log.Error("Room: a chat event without a message");
            return;
        }
        // SendChat has already added the player's own message to the room, so letting the echo
        // through would show it twice. A message without a user, or one that comes while there are
        // no player stats, cannot be recognised as his own and is shown.
        if (data.message.user != null && _playerStats != null && _playerStats.IsOwnUserId(data.message.user.userId))
            return;
        _roomState!.OnChatMessage(data.message);
    }

    public override void OnPlayerUpdateContestPoints(ContestPoints data) =>
        _roomState!.OnPlayerUpdateContestPoints(data.userId, data.contestPoints);

    public override void OnJoinFriendQueueExit(QueueExit data)
    {
        // An exit from the queue of another room is ignored, so it does not end a wait in the
        // current one.
        if (IsRoomCorrect(data.roomId))
            _roomState!.OnJoinFriendQueueExit();
    }

    /// <summary>
    /// Concerns the dialogs and not the seats, so RoomState is not involved; without a dialogs
    /// object the event is dropped.
    /// </summary>
    public override void OnVipKissLimitReached(VipKissLimit data) => _game.vimoDialogs?.ShowVipKissLimitReachedDialog();

    // The robber's own room id is not compared: a theft is applied to whoever is seated.
    public override void OnRobberStealing(RobberStealing data) => _roomState!.OnRobberStealing(data.senderId, data.receiverId);

    /// <summary>The server switches the fake positive answer module while the client runs.</summary>
    public void OnFakePositiveAnswerStatus(FakePositiveAnswerStatus data)
    {
        // UpdateModules takes a list, so the single module is wrapped in one. An event without a
        // module, or one that comes while there is no configuration, changes nothing.
        if (data.module != null)
            _game.gameConfig?.UpdateModules(new List<Module> { data.module });
    }
}
