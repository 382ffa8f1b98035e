/*
 * Signals hiding by type alone; the display model keeps the last reward type and count.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the reward toast.</summary>
public class NotificationCommandRewardHide : INotificationCommandRewardHide<INotificationModelReward>
{
    public void Execute(INotificationModelReward model)
    {
    }
}
