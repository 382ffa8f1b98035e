using Vimo.Basic;
using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>
/// The room's changes on screen. The round's steps drive the seats, the bottle, the timer and the buttons of this
/// view; until the round is put on screen the view only tells the model that the player left the room.
/// </summary>
public partial class RoomScreenView : IRoomEventsDelegate
{
    public void OnRoomEnter(List<Vimo.Room.Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) { }

    /// <summary>The room reports that the player has left it: the model forgets its room controller.</summary>
    public void OnRoomExit() => _viewModel?.OnRoomExit();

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
