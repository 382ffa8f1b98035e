/*
 * Marks the text show command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandTextShow<TModel> : INotificationCommand<TModel>
{
}
