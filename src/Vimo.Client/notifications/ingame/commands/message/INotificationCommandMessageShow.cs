/*
 * Marks the message show command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandMessageShow<TModel> : INotificationCommand<TModel>
{
}
