/*
 * Signals hiding by type alone; the display model keeps its last text.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the text toast.</summary>
public class NotificationCommandTextHide : INotificationCommandTextHide<INotificationModelText>
{
    public void Execute(INotificationModelText model)
    {
    }
}
