namespace Vimo.InGameNotification;

/// <summary>A reward paid out for a watched video.</summary>
public class NotificationModelReward : INotificationModelReward
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelReward()
    {
    }

    public NotificationModelReward(ProductType rewardType, uint count)
    {
        this.rewardType = rewardType;
        this.count = count;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public ProductType rewardType { get; set; }
    public uint count { get; set; }
}
