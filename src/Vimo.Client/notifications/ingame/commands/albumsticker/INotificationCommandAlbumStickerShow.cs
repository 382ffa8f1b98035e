/*
 * Marks the album sticker show command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandAlbumStickerShow<TModel> : INotificationCommand<TModel>
{
}
