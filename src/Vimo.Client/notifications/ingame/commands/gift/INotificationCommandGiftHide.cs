/*
 * Marks the gift hide command by type; Execute is inherited.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandGiftHide<TModel> : INotificationCommand<TModel>
{
}
