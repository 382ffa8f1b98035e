using Vimo.Basic;
using Vimo.InGameNotification;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.UI.Room;

/// <summary>
/// The room's popup notifications, made anew at each show of the room screen. It observes the room from its making
/// to its disposal. For now it raises the kiss toast when the bottle picks a pair with the player and tells the
/// kiss toast the partner's answer; the other popups come with the room popups themselves.
/// </summary>
public sealed class RoomPopups : IRoomEventsDelegate, IDisposable
{
    /// <summary>Seconds the kiss toast asks to wait before it shows.</summary>
    public const float KissBeforeShowingDelay = 1;

    private readonly IInGameNotificationController? _notifications;
    private RoomStateReadOnly? _room;
    private int _timeoutAnswer = new RoomStartState.GameSettings().timeoutAnswer;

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

    private static ulong PlayerId => PlayerStats.instanceIfExists?.profile.userId ?? 0;

    // The other one of the pair when the player is in it; none otherwise.
    private Vimo.Player.Profile? PartnerOfPlayer()
    {
        var me = PlayerId;
        var spinning = _room?.spinningPlayer?.profile?.userId ?? 0;
        var chosen = _room?.spinnedToPlayer?.profile?.userId ?? 0;
        if (me == 0 || spinning == 0 || chosen == 0 || (me != spinning && me != chosen))
            return null;
        return _room!.FindUserPlayer(me == spinning ? chosen : spinning)?.profile;
    }

    public void OnRoundSpinBottle()
    {
        if (PartnerOfPlayer() is not { } partner)
            return;
        _notifications?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(partner)
            .AddBeforeShowingDelay(KissBeforeShowingDelay)
            .AddShowingDelay(_timeoutAnswer)
            .Build());
    }

    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer)
    {
        var players = _room?.players;
        var answering = players != null && position >= 0 && position < players.Count ? players[position]?.profile?.userId ?? 0 : 0;
        if (answering == 0 || answering == PlayerId || PartnerOfPlayer() == null)
            return;
        _notifications?.notificationBridge.ProvidePartnerKissAnswer(answer);
    }

    public void OnRoomEnter(List<Vimo.Room.Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) => _timeoutAnswer = timeoutAnswer;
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
    public void OnRoundSpinEnd() { }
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
