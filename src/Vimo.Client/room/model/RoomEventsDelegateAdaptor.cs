/*
 * Lets code follow the room by subscribing to plain events instead of implementing the whole
 * observer interface. The room calls the interface's methods; some raise the matching event and
 * drop their arguments, the others do nothing. A handler runs inside the room's call, so what it
 * reads from the room is the state at that moment.
 */
using Vimo.Basic;

namespace Vimo.Room;

/// <summary>
/// Re-raises nine of the room's callbacks as events without arguments, for subscribers that read what they need
/// from <see cref="RoomStateReadOnly"/>. Each event holds an empty handler from the start, so raising never finds
/// it empty.
/// </summary>
public class RoomEventsDelegateAdaptor : IRoomEventsDelegate
{
    /// <summary>
    /// Each event keeps a reference to its handlers, so a subscriber that goes away before this
    /// object must remove its own.
    /// </summary>
    public event Action RoomEnter = delegate { };
    public event Action RoomExit = delegate { };
    public event Action RoundSpinBottle = delegate { };
    public event Action RoundSpinEnd = delegate { };
    public event Action RoundStarted = delegate { };
    public event Action RoundFinished = delegate { };
    public event Action PlayerAnswered = delegate { };
    public event Action RoundAnsweringEnd = delegate { };
    public event Action SpinningUserChanged = delegate { };

    public void OnRoomEnter(List<Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) => RoomEnter();

    public void OnRoomExit() => RoomExit();

    public void OnRoundSpinBottle() => RoundSpinBottle();

    public void OnRoundSpinEnd() => RoundSpinEnd();

    public void OnRoundStarted() => RoundStarted();

    public void OnRoundFinished() => RoundFinished();

    /// <summary>
    /// Seat and answer are dropped here. The room stores the answer on the player before it makes
    /// this call, so a handler can read it there.
    /// </summary>
    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer) => PlayerAnswered();

    public void OnRoundAnsweringEnd() => RoundAnsweringEnd();

    public void OnSpinningUserChanged(int position, Player player) => SpinningUserChanged();

    /// <summary>
    /// The interface demands these methods too, but they raise nothing: code that needs chat,
    /// gifts, kicks or seat changes has to observe the room through IRoomEventsDelegate itself.
    /// </summary>
    public void OnChatInitialized(List<ChatMessageData> messages) { }
    public void OnUserEnter(int position, Player player) { }
    public void OnUserExit(int position) { }
    public void OnUserKick(int senderId, int receiverId) { }
    public void OnUserKickSaved(int position) { }
    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) { }
    public void OnFreeGiftDeactivated(int position) { }
    public void OnChanceTimeout() { }
    public void OnSpinnedToUserChanged(int position, Player player) { }
    public void OnUserIncrementChance(int position, int percent) { }
    public void OnUserIncrementLeaguePoints(int position, ulong points) { }
    public void OnNewChatMessage(ChatMessageData message) { }
    public void OnIncorrectChatMessage(ChatMessageData message) { }
    public void OnPlayerEnterQueueToJoinAFriend() { }
}
