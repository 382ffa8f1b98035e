namespace Vimo.InGameNotification;

/// <summary>The request for one toast; a new one has every field empty.</summary>
public class NotificationSetting : INotificationSetting
{
    public string message { get; set; } = "";
}
