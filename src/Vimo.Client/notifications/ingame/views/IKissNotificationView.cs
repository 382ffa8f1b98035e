/*
 * Exposes the kiss toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IKissNotificationView
{
    SceneObject root { get; }

    void Init(KissCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
