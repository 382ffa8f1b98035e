using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>First-time album stickers: a plain queue; a press opens the album behind the loading overlay.</summary>
public class NotificationProcessorAlbumSticker
    : NotificationProcessorBase<AlbumStickerCommandsInvoker, INotificationModelAlbumSticker, AlbumStickerCommand>, AlbumStickerProcessor
{
    /// <summary>The album's statistic place when the sticker toast opens it.</summary>
    public const string AlbumPlace = "from_first_popup";

    public NotificationProcessorAlbumSticker(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelAlbumSticker, AlbumStickerCommand>(new NotificationModelAlbumSticker())) =>
        commandsInvoker.onUpdated += OnUpdated;

    private void OnUpdated(AlbumStickerCommand command, INotificationModelAlbumSticker model)
    {
        if (command is not INotificationCommandAlbumSticker<INotificationModelAlbumSticker>)
            return;
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<AlbumScreen>(AlbumPlace);
        Close();
    }
}
