using Vimo.Basic;
using Vimo.InGameNotification;
using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>
/// The room's popup notifications, made anew at each show of the room screen. It observes the room from its making
/// to its disposal; the popups it raises come with the room popups themselves.
/// </summary>
public sealed class RoomPopups : IRoomEventsDelegate, IDisposable
{
    private readonly IInGameNotificationController? _notifications;
    private RoomStateReadOnly? _room;

    public RoomPopups(IInGameNotificationController? notifications)
    {
        _notifications = notifications;
        _room = RoomState.instanceIfExists != null ? RoomState.readOnly : null;
        _room?.AddEventsDelegate(this);
    }

    public void Dispose()
    {
        _room?.RemoveEventsDelegate(this);
        _room = null;
    }

    public void OnRoomEnter(List<Vimo.Room.Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) { }
    public void OnRoomExit() { }
    public void OnChatInitialized(List<ChatMessageData> messages) { }
    public void OnUserEnter(int position, Vimo.Room.Player player) { }
    public void OnUserExit(int position) { }
    public void OnUserKick(int senderId, int receiverId) { }
    public void OnUserKickSaved(int position) { }
    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) { }
    public void OnFreeGiftDeactivated(int position) { }
    public void OnRoundStarted() { }
    public void OnChanceTimeout() { }
    public void OnRoundSpinBottle() { }
    public void OnRoundSpinEnd() { }
    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer) { }
    public void OnRoundAnsweringEnd() { }
    public void OnRoundFinished() { }
    public void OnSpinningUserChanged(int position, Vimo.Room.Player player) { }
    public void OnSpinnedToUserChanged(int position, Vimo.Room.Player player) { }
    public void OnUserIncrementChance(int position, int percent) { }
    public void OnUserIncrementLeaguePoints(int position, ulong points) { }
    public void OnNewChatMessage(ChatMessageData message) { }
    public void OnIncorrectChatMessage(ChatMessageData message) { }
    public void OnPlayerEnterQueueToJoinAFriend() { }
}
