/*
 * Marks the action-league button's command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandRole<TModel> : INotificationCommand<TModel>
{
}
