namespace Vimo.InGameNotification;

/// <summary>The request for one toast.</summary>
public interface INotificationSetting
{
    string message { get; set; }
}
