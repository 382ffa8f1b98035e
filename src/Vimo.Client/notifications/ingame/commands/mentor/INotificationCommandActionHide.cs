/*
 * Marks the mentor hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandActionHide<TModel> : INotificationCommand<TModel>
{
}
