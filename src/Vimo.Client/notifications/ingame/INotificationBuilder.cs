namespace Vimo.InGameNotification;

/// <summary>Fills a toast request; every Add returns the same builder.</summary>
public interface INotificationBuilder
{
    INotificationBuilder AddMessage(string text);

    INotificationSetting Build();
}
