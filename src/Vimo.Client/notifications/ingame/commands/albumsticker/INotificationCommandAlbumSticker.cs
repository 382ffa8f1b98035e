/*
 * Marks the press that the album sticker processor tests for by type.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandAlbumSticker<TModel> : INotificationCommand<TModel>
{
}
