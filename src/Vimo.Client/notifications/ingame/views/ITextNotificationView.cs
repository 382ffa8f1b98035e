/*
 * Exposes the text toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface ITextNotificationView
{
    SceneObject root { get; }

    void Init(TextCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
