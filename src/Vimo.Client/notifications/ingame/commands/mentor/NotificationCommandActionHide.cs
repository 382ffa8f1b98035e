/*
 * Signals hiding by type alone; Execute is empty, so the display model keeps its last mentor.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the mentor toast.</summary>
public class NotificationCommandActionHide : INotificationCommandActionHide<INotificationModelMentor>
{
    public void Execute(INotificationModelMentor model)
    {
    }
}
