/*
 * Marks the kiss show command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandKissShow<TModel> : INotificationCommand<TModel>
{
}
