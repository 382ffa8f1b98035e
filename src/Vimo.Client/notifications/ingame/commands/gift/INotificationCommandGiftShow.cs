/*
 * Marks the gift show command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandGiftShow<TModel> : INotificationCommand<TModel>
{
}
