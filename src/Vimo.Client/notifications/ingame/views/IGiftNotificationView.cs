/*
 * Exposes the gift toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IGiftNotificationView
{
    SceneObject root { get; }

    void Init(GiftCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
