namespace Vimo.InGameNotification;

/// <summary>Rewards for watched videos: a plain queue; the toast has only its close button.</summary>
public class NotificationProcessorReward
    : NotificationProcessorBase<RewardCommandsInvoker, INotificationModelReward, RewardCommand>, RewardProcessor
{
    public NotificationProcessorReward(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelReward, RewardCommand>(new NotificationModelReward()))
    {
    }
}
