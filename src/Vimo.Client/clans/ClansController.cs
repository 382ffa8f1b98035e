using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo;

/// <summary>The client's road to the club API and the club's server events.</summary>
public class ClansController
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
        BackendConnection.AddEventsListener<ClanChatNewMessageReceived>(OnClanChatMessageReceived);
    }

    // Club chat lines go to the club chat of the clubs feature.
    public void OnClanChatMessageReceived(ClanChatNewMessageReceived data) { }
}
