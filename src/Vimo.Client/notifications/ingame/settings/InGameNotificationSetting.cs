using Vimo.Config;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.InGameNotification;

/// <summary>
/// The one settings record of the toast pipeline, made once at start-up and shared by the controller, creator,
/// shower and bridge: the game services it reads, the scene view, the timings, the shower and the nine queues.
/// </summary>
public class InGameNotificationSetting : IInGameNotificationSetting
{
    // Every processor set so far, in the order set (twice when set twice).
    private readonly List<IEmpty> _processorsEmpty = new();

    private AlbumStickerProcessor? _notificationProcessorAlbumSticker;
    private ChatProcessor? _notificationProcessorChat;
    private GiftProcessor? _notificationProcessorGift;
    private KissProcessor? _notificationProcessorKiss;
    private MessageProcessor? _notificationProcessorMessage;
    private RewardProcessor? _notificationProcessorReward;
    private TextProcessor? _notificationProcessorText;
    private RoleProcessor? _notificationProcessorRole;
    private MentorProcessor? _notificationProcessorAction;

    public InGameNotificationSetting(RoomState gameRoomState, PlayerStats gamePlayerStats, BackendConnection backendConnection,
        GameConfig gameConfig, IInGameNotificationControllerView inGameNotificationControllerView)
    {
        this.gameRoomState = gameRoomState;
        this.gamePlayerStats = gamePlayerStats;
        this.backendConnection = backendConnection;
        this.gameConfig = gameConfig;
        this.inGameNotificationControllerView = inGameNotificationControllerView;
    }

    /// <summary>True when no queue holds a toast (and when there are no queues).</summary>
    public bool isProcessorsEmpty
    {
        get
        {
            foreach (var processor in _processorsEmpty)
            {
                if (!processor.isEmpty)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Default showing time of a toast, seconds.</summary>
    public float delay { get; set; }

    /// <summary>Delay before queued sticker flights start, seconds.</summary>
    public float flushDelay { get; set; }

    public bool isVerboseLoggingEnabled { get; set; }

    public RoomState gameRoomState { get; }
    public PlayerStats gamePlayerStats { get; }
    public BackendConnection backendConnection { get; }
    public GameConfig gameConfig { get; }
    public IInGameNotificationControllerView inGameNotificationControllerView { get; }
    public ISharedNotificationSettings sharedNotificationSettings { get; } = new SharedNotificationSettings();

    /// <summary>Set by the controller once it has made the shower.</summary>
    public INotificationsShower? notificationsShower { get; set; }

    internal IReadOnlyList<IEmpty> processorsEmpty => _processorsEmpty;

    public AlbumStickerProcessor? notificationProcessorAlbumSticker
    {
        get => _notificationProcessorAlbumSticker;
        set => _notificationProcessorAlbumSticker = Added(value);
    }

    public ChatProcessor? notificationProcessorChat
    {
        get => _notificationProcessorChat;
        set => _notificationProcessorChat = Added(value);
    }

    public GiftProcessor? notificationProcessorGift
    {
        get => _notificationProcessorGift;
        set => _notificationProcessorGift = Added(value);
    }

    public KissProcessor? notificationProcessorKiss
    {
        get => _notificationProcessorKiss;
        set => _notificationProcessorKiss = Added(value);
    }

    public MessageProcessor? notificationProcessorMessage
    {
        get => _notificationProcessorMessage;
        set => _notificationProcessorMessage = Added(value);
    }

    public RewardProcessor? notificationProcessorReward
    {
        get => _notificationProcessorReward;
        set => _notificationProcessorReward = Added(value);
    }

    public TextProcessor? notificationProcessorText
    {
        get => _notificationProcessorText;
        set => _notificationProcessorText = Added(value);
    }

    public RoleProcessor? notificationProcessorRole
    {
        get => _notificationProcessorRole;
        set => _notificationProcessorRole = Added(value);
    }

    public MentorProcessor? notificationProcessorMentor
    {
        get => _notificationProcessorAction;
        set => _notificationProcessorAction = Added(value);
    }

    // Clearing a processor leaves nothing in the list to ask.
    private T? Added<T>(T? processor) where T : class, IEmpty
    {
        if (processor != null)
            _processorsEmpty.Add(processor);
        return processor;
    }
}
