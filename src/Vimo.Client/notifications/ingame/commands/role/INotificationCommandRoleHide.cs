/*
 * Marks the role hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandRoleHide<TModel> : INotificationCommand<TModel>
{
}
