using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IInGameNotificationControllerView
{
    bool isVerboseLoggingEnabled { get; }

    /// <summary>Where sticker flights start; handed on with gift-toast presses.</summary>
    RectTransform? stickerPlace { get; }

    /// <summary>Gives each of the nine toast views its kind's invoker and the shared timings.</summary>
    void Init(ISharedNotificationSettings sharedNotificationSettings,
        KissCommandsInvoker kissNotificationComandsInvoker,
        MessageCommandsInvoker messageNotificationComandsInvoker,
        ChatCommandsInvoker chatNotificationComandsInvoker,
        GiftCommandsInvoker giftNotificationComandsInvoker,
        RewardCommandsInvoker rewardNotificationComandsInvoker,
        AlbumStickerCommandsInvoker albumStickerNotificationComandsInvoker,
        TextCommandsInvoker textNotificationComandsInvoker,
        RoleCommandsInvoker roleNotificationComandsInvoker,
        MentorCommandsInvoker mentorNotificationComandsInvoker);
}
