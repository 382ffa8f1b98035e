namespace Vimo.InGameNotification;

/// <summary>What the shower needs of any toast queue, whatever its kind.</summary>
public interface INotificationProcessor
{
    /// <summary>Raised with the processor after a toast was queued or a queued toast changed.</summary>
    event Action<object>? onNotificationEnqued;

    /// <summary>Raised when the toast of this kind was closed.</summary>
    event Action? onNotificationClosed;

    void EnqueueLastDequeued();
    void Reset();
}
