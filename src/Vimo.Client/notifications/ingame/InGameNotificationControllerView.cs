using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>The scene part of the in-game toasts: the toast views and where sticker flights start.</summary>
public class InGameNotificationControllerView : ValidatedComponent, IInGameNotificationControllerView
{
    /// <summary>A scene setting: the toast pipeline's debug log lines.</summary>
    public bool _VerboseLogging;

    /// <summary>A scene setting: where sticker flights start.</summary>
    public RectTransform? _stickerPlace;

    public bool isVerboseLoggingEnabled => _VerboseLogging;

    public RectTransform? stickerPlace => _stickerPlace;

    public void Init(ISharedNotificationSettings sharedNotificationSettings,
        KissCommandsInvoker kissNotificationComandsInvoker,
        MessageCommandsInvoker messageNotificationComandsInvoker,
        ChatCommandsInvoker chatNotificationComandsInvoker,
        GiftCommandsInvoker giftNotificationComandsInvoker,
        RewardCommandsInvoker rewardNotificationComandsInvoker,
        AlbumStickerCommandsInvoker albumStickerNotificationComandsInvoker,
        TextCommandsInvoker textNotificationComandsInvoker,
        RoleCommandsInvoker roleNotificationComandsInvoker,
        MentorCommandsInvoker mentorNotificationComandsInvoker)
    {
        // The nine toast views are not drawn yet; each will take its kind's invoker here.
    }
}
