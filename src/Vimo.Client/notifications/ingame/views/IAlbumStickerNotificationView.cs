/*
 * Gives access to the sticker toast's root and its setup with invoker and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IAlbumStickerNotificationView
{
    SceneObject root { get; }

    void Init(AlbumStickerCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
