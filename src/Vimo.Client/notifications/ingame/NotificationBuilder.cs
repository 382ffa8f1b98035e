namespace Vimo.InGameNotification;

/// <summary>The fluent builder of a toast request.</summary>
public class NotificationBuilder : INotificationBuilder
{
    private readonly INotificationSetting _setting;

    private NotificationBuilder(INotificationSetting setting) => _setting = setting;

    /// <summary>A new builder over a new empty request.</summary>
    public static INotificationBuilder CreateNotificationSetting() => new NotificationBuilder(new NotificationSetting());

    public INotificationBuilder AddMessage(string text)
    {
        _setting.message = text ?? "";
        return this;
    }

    public INotificationSetting Build() => _setting;
}
