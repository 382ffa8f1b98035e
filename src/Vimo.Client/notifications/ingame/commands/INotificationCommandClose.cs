/*
 * Marks a close command by type alone; Execute is inherited unchanged.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandClose<TModel> : INotificationCommand<TModel>
{
}
