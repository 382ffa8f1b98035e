/*
 * Carries a queued reward to the display model, which the invoker passes to subscribers once
 * Execute returns.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandRewardShow : INotificationCommandRewardShow<INotificationModelReward>
{
    private readonly INotificationModelReward _model;

    public NotificationCommandRewardShow(INotificationModelReward model) => _model = model;

    public void Execute(INotificationModelReward model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.showingDelay = _model.showingDelay;
        // Overwrites the previous count rather than adding to it: 5 followed by 3 shows 3.
        model.count = _model.count;
        model.rewardType = _model.rewardType;
    }
}
