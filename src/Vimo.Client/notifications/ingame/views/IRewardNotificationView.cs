/*
 * Exposes the reward toast's root and its setup with commands and settings.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

public interface IRewardNotificationView
{
    SceneObject root { get; }

    void Init(RewardCommandsInvoker comandsInvoker, ISharedNotificationSettings sharedSettings);
}
