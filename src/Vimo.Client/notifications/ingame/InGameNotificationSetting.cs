using Vimo.Config;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.InGameNotification;

/// <summary>The one settings record of the toast pipeline: the services it reads, the view and the timings.</summary>
public class InGameNotificationSetting
{
    public InGameNotificationSetting(RoomState gameRoomState, PlayerStats gamePlayerStats, BackendConnection backendConnection,
        GameConfig gameConfig, InGameNotificationControllerView inGameNotificationControllerView)
    {
        this.gameRoomState = gameRoomState;
        this.gamePlayerStats = gamePlayerStats;
        this.backendConnection = backendConnection;
        this.gameConfig = gameConfig;
        this.inGameNotificationControllerView = inGameNotificationControllerView;
    }

    public RoomState gameRoomState { get; }
    public PlayerStats gamePlayerStats { get; }
    public BackendConnection backendConnection { get; }
    public GameConfig gameConfig { get; }
    public InGameNotificationControllerView inGameNotificationControllerView { get; }
    public SharedNotificationSettings sharedNotificationSettings { get; } = new();

    /// <summary>Default showing time of a toast, seconds.</summary>
    public float delay { get; set; }

    /// <summary>Delay before queued sticker flights start, seconds.</summary>
    public float flushDelay { get; set; }

    public bool isVerboseLoggingEnabled { get; set; }
}
