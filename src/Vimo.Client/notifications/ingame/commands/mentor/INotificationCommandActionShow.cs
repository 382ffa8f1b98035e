/*
 * Marks the mentor show command by type; NotificationCommandMentorShow implements it.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandActionShow<TModel> : INotificationCommand<TModel>
{
}
