/*
 * Marks the message hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandMessageHide<TModel> : INotificationCommand<TModel>
{
}
