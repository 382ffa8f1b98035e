/*
 * Exposes the chat toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IChatNotificationView
{
    SceneObject root { get; }

    void Init(ChatCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
