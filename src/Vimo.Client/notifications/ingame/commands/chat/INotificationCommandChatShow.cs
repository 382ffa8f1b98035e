/*
 * Marks the chat show command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandChatShow<TModel> : INotificationCommand<TModel>
{
}
