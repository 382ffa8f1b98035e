using Vimo.Engine;

namespace Vimo.InGameNotification;

/// <summary>
/// Takes the toasts features raise. Until the toast pipeline draws them it keeps each request and logs its text,
/// so that a toast is never lost silently.
/// </summary>
public class NotificationCreator : INotificationCreator
{
    private readonly List<INotificationSetting> _created = new();

    public NotificationCreator(IInGameNotificationSetting settings) => this.settings = settings;

    public IInGameNotificationSetting settings { get; }

    /// <summary>The requests taken so far, oldest first.</summary>
    internal IReadOnlyList<INotificationSetting> created => _created;

    public void CreateNotification(INotificationSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        _created.Add(setting);
        Log.Info("In-game notification: " + setting.message);
    }
}
