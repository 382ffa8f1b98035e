namespace Vimo.InGameNotification;

/// <summary>The one shower of the toasts, which decides what is on screen.</summary>
public interface INotificationsShower
{
    /// <summary>Hides the toast on screen when it is of the given kind.</summary>
    void HideCurrentlyShownedNotificationIn(CurrentProcessorType processorForHiding);
}
