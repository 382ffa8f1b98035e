/*
 * Marks the role show command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandRoleShow<TModel> : INotificationCommand<TModel>
{
}
