/*
 * Signals hiding by its type alone; Execute is empty, so the display model keeps the last
 * sticker's values.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the album sticker toast.</summary>
public class NotificationCommandAlbumStickerHide : INotificationCommandAlbumStickerHide<INotificationModelAlbumSticker>
{
    public void Execute(INotificationModelAlbumSticker model)
    {
    }
}
