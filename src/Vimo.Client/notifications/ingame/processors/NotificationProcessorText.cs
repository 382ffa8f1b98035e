using Vimo.Engine;

namespace Vimo.InGameNotification;

/// <summary>
/// Plain texts: at most one accepted per 8 seconds. Only the player's close of a text toast reopens the gate; a
/// toast that ran out its time, was swiped away or withdrawn leaves it as it was.
/// </summary>
public class NotificationProcessorText
    : NotificationProcessorBase<TextCommandsInvoker, INotificationModelText, TextCommand>, TextProcessor
{
    public const int dontShowTime = 8;

    private static readonly TimeSpan DontShowWindow = TimeSpan.FromSeconds(dontShowTime);

    private DateTime _lastNotificationShowTime = DateTime.MinValue;

    public NotificationProcessorText(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelText, TextCommand>(new NotificationModelText())) =>
        onNotificationClosed += OnOnNotificationClosed;

    public override void EnqueNotification(INotificationModelText model)
    {
        var now = Time.Device.UtcNow;
        if (_lastNotificationShowTime + DontShowWindow >= now)
            return;
        _lastNotificationShowTime = now;
        base.EnqueNotification(model);
    }

    private void OnOnNotificationClosed() => _lastNotificationShowTime = DateTime.MinValue;
}
