/*
 * Exposes the mentor toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IMentorNotificationView
{
    SceneObject root { get; }

    void Init(MentorCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
