/*
 * Spares a scene component from implementing the room's whole observer interface: a subclass
 * overrides just the callbacks it needs. The class does not register itself with the room, so that
 * has to be done elsewhere before any callback arrives.
 */
using Vimo.Basic;
using Vimo.Engine;

namespace Vimo.Room;

/// <summary>A scene component observing the room: every callback does nothing until a subclass overrides it.</summary>
public class RoomEventsDelegateComponent : Component, IRoomEventsDelegate
{
    public virtual void OnRoomEnter(List<Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer,
        int timeoutAfterAnswer, int bottleId, bool isResuming) { }
    public virtual void OnRoomExit() { }
    public virtual void OnChatInitialized(List<ChatMessageData> messages) { }
    public virtual void OnUserEnter(int position, Player player) { }
    /// <summary>
    /// The seat is already empty in the model when this arrives, so only its position is given.
    /// </summary>
    public virtual void OnUserExit(int position) { }
    /// <summary>
    /// Despite the parameter names, RoomState passes seat positions here, not user ids; the sender
    /// is -1 when the kicker is not seated.
    /// </summary>
    public virtual void OnUserKick(int senderId, int receiverId) { }
    public virtual void OnUserKickSaved(int position) { }
    public virtual void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) { }
    public virtual void OnFreeGiftDeactivated(int position) { }
    public virtual void OnRoundStarted() { }
    public virtual void OnChanceTimeout() { }
    public virtual void OnRoundSpinBottle() { }
    public virtual void OnRoundSpinEnd() { }
    public virtual void OnRoundPlayerAnswered(int position, PlayerAnswer answer) { }
    public virtual void OnRoundAnsweringEnd() { }
    public virtual void OnRoundFinished() { }
    public virtual void OnSpinningUserChanged(int position, Player player) { }
    public virtual void OnSpinnedToUserChanged(int position, Player player) { }
    public virtual void OnUserIncrementChance(int position, int percent) { }
    public virtual void OnUserIncrementLeaguePoints(int position, ulong points) { }
    public virtual void OnNewChatMessage(ChatMessageData message) { }
    public virtual void OnIncorrectChatMessage(ChatMessageData message) { }
    public virtual void OnPlayerEnterQueueToJoinAFriend() { }
}
