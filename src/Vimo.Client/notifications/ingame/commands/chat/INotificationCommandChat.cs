/*
 * Marks the chat button's command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandChat<TModel> : INotificationCommand<TModel>
{
}
