/*
 * Carries what the toast pipeline shares: the game services and the view, which have no setters
 * here, and the timings, shower and processor slots, which are filled in step by step. The builder
 * writes the slots and timings, then reads the slots back when it wires the view.
 */
using Vimo.Config;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;

namespace Vimo.InGameNotification;

public interface IInGameNotificationSetting
{
    /// <summary>
    /// Also true while no processor has been set, so it does not show that the pipeline is ready.
    /// </summary>
    bool isProcessorsEmpty { get; }
    float delay { get; set; }
    float flushDelay { get; set; }
    bool isVerboseLoggingEnabled { get; set; }
    RoomState gameRoomState { get; }
    PlayerStats gamePlayerStats { get; }
    BackendConnection backendConnection { get; }
    GameConfig gameConfig { get; }
    IInGameNotificationControllerView inGameNotificationControllerView { get; }
    ISharedNotificationSettings sharedNotificationSettings { get; }
    INotificationsShower? notificationsShower { get; set; }
    AlbumStickerProcessor? notificationProcessorAlbumSticker { get; set; }
    ChatProcessor? notificationProcessorChat { get; set; }
    GiftProcessor? notificationProcessorGift { get; set; }
    KissProcessor? notificationProcessorKiss { get; set; }
    MessageProcessor? notificationProcessorMessage { get; set; }
    RewardProcessor? notificationProcessorReward { get; set; }
    TextProcessor? notificationProcessorText { get; set; }
    RoleProcessor? notificationProcessorRole { get; set; }
    MentorProcessor? notificationProcessorMentor { get; set; }
}
