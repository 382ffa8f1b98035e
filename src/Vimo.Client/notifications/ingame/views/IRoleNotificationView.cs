/*
 * Exposes the role toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IRoleNotificationView
{
    SceneObject root { get; }

    void Init(RoleCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
