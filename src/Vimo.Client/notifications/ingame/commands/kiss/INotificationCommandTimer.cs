/*
 * Marks a countdown tick by type; the time stays in the implementation.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandTimer<TModel> : INotificationCommand<TModel>
{
}
