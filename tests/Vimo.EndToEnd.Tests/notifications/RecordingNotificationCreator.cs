using Vimo.InGameNotification;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>Hands every toast request on to the real creator, keeping the requests.</summary>
public sealed class RecordingNotificationCreator(INotificationCreator inner) : INotificationCreator
{
    public List<INotificationSetting> created { get; } = new();

    /// <summary>Puts a recorder in front of the controller's creator.</summary>
    public static RecordingNotificationCreator Install(IInGameNotificationController controller)
    {
        if (controller.notificationCreator is RecordingNotificationCreator installed)
            return installed;
        var recorder = new RecordingNotificationCreator(controller.notificationCreator);
        controller.notificationCreator = recorder;
        return recorder;
    }

    public void CreateNotification(INotificationSetting setting)
    {
        created.Add(setting);
        inner.CreateNotification(setting);
    }
}
