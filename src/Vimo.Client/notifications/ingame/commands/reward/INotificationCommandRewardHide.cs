/*
 * Marks the reward hide command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandRewardHide<TModel> : INotificationCommand<TModel>
{
}
