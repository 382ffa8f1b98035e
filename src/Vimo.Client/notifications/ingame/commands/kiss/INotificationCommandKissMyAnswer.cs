/*
 * Marks the player's own answer by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandKissMyAnswer<TModel> : INotificationCommand<TModel>
{
}
