/*
 * Marks the chat hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandChatHide<TModel> : INotificationCommand<TModel>
{
}
