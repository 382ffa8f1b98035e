using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo.Room;

/// <summary>The online room: feeds the room's server events to the room model.</summary>
public class RoomController : IRoomController
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    /// <summary>Keeps the services and listens, for the life of the process, to the room's server events.</summary>
    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _roomState = roomState;
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;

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
        BackendConnection.AddEventsListener<FakePositiveAnswerStatus>(OnFakePositiveAnswerStatus);
    }

    // What each event does to the room model belongs to the room; until it is built they change nothing.
    public void OnRoomChanged(RoomChanged data) { }
    public void OnUserEnter(RoomUserEnter data) { }
    public void OnUserExit(RoomUserExit data) { }
    public void OnPlayerKicked(KickKicked data) { }
    public void OnPlayerKickSaved(KickSaved data) { }
    public void OnGiftsReceived(GiftsReceived data) { }
    public void OnFreeGiftDeactivated(FreeGiftDeactivated data) { }
    public void OnPlayerInventoryActivated(InventoryActivated data) { }
    public void OnPlayerInventoryDeactivated(InventoryDeactivated data) { }
    public void OnRoundStarted(RoomStarted data) { }
    public void OnRoundSpinned(RoomSpinned data) { }
    public void OnPlayerAnswered(RoomAnswered data) { }
    public void OnPlayerIncrementChance(RoomIncrementChance data) { }
    public void OnPlayerUpdateLeaguePoints(RoomUpdateLeaguePoints data) { }
    public void OnChatMessage(ChatNew data) { }
    public void OnPlayerUpdateContestPoints(ContestPoints data) { }
    public void OnJoinFriendQueueExit(QueueExit data) { }
    public void OnVipKissLimitReached(VipKissLimit data) { }
    public void OnRobberStealing(RobberStealing data) { }
    public void OnFakePositiveAnswerStatus(FakePositiveAnswerStatus data) { }
}
