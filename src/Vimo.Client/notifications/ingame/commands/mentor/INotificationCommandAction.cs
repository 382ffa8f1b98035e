/*
 * Marks the mentor toast's button command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandAction<TModel> : INotificationCommand<TModel>
{
}
