/*
 * Adds a product type and an unsigned amount to the common delays.
 */
namespace Vimo.InGameNotification;

public interface INotificationModelReward : INotificationModelBase
{
    ProductType rewardType { get; set; }
    uint count { get; set; }
}
