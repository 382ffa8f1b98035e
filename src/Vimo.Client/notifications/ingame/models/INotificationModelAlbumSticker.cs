/*
 * Adds a sticker's icon and name to the common delays.
 */
namespace Vimo.InGameNotification;

public interface INotificationModelAlbumSticker : INotificationModelBase
{
    string stickerIconUrl { get; set; }
    string stickerName { get; set; }
}
