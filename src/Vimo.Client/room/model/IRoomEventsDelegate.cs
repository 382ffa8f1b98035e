using Vimo.Basic;

namespace Vimo.Room;

/// <summary>An observer of the room: told every change of the seats and every step of the round.</summary>
public interface IRoomEventsDelegate
{
    void OnRoomEnter(List<Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming);

    void OnRoomExit();

    void OnChatInitialized(List<ChatMessageData> messages);

    void OnUserEnter(int position, Player player);

    void OnUserExit(int position);

    /// <summary>Both values are seat positions; the kicker's is -1 when he is not seated.</summary>
    void OnUserKick(int senderId, int receiverId);

    void OnUserKickSaved(int position);

    void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages);

    void OnFreeGiftDeactivated(int position);

    void OnRoundStarted();

    void OnChanceTimeout();

    void OnRoundSpinBottle();

    void OnRoundSpinEnd();

    void OnRoundPlayerAnswered(int position, PlayerAnswer answer);

    void OnRoundAnsweringEnd();

    void OnRoundFinished();

    void OnSpinningUserChanged(int position, Player player);

    void OnSpinnedToUserChanged(int position, Player player);

    void OnUserIncrementChance(int position, int percent);

    void OnUserIncrementLeaguePoints(int position, ulong points);

    void OnNewChatMessage(ChatMessageData message);

    void OnIncorrectChatMessage(ChatMessageData message);

    void OnPlayerEnterQueueToJoinAFriend();
}
