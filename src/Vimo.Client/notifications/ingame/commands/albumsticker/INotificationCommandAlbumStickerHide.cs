/*
 * Marks the album sticker hide command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandAlbumStickerHide<TModel> : INotificationCommand<TModel>
{
}
