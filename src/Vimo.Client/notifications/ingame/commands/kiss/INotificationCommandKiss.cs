/*
 * Marks the kiss button's command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandKiss<TModel> : INotificationCommand<TModel>
{
}
