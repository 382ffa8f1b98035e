/*
 * Marks the partner's answer by type; the value stays in the implementation.
 */
namespace Vimo.InGameNotification;

public interface INotificationCommandKissPartnerAnswer<TModel> : INotificationCommand<TModel>
{
}
