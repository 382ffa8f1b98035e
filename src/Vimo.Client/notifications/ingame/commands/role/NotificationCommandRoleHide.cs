/*
 * Signals hiding by type alone; the display model keeps its last role values.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the role toast.</summary>
public class NotificationCommandRoleHide : INotificationCommandRoleHide<INotificationModelRole>
{
    public void Execute(INotificationModelRole model)
    {
    }
}
