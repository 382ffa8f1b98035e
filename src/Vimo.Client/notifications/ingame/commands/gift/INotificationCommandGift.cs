/*
 * Marks the gift button's command by type; it adds no members.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandGift<TModel> : INotificationCommand<TModel>
{
}
