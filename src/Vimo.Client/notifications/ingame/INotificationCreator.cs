namespace Vimo.InGameNotification;

/// <summary>Turns a toast request into a queued toast.</summary>
public interface INotificationCreator
{
    void CreateNotification(INotificationSetting setting);
}
