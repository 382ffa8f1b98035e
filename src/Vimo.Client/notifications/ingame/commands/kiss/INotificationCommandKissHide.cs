/*
 * Marks the kiss hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandKissHide<TModel> : INotificationCommand<TModel>
{
}
