/*
 * Exposes the message toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IMessageNotificationView
{
    SceneObject root { get; }

    void Init(MessageCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
