/*
 * Marks the message button's command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandMessage<TModel> : INotificationCommand<TModel>
{
}
