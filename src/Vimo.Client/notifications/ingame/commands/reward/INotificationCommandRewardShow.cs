/*
 * Marks the reward show command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandRewardShow<TModel> : INotificationCommand<TModel>
{
}
