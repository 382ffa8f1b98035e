/*
 * Marks the text hide command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandTextHide<TModel> : INotificationCommand<TModel>
{
}
