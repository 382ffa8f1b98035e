using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>The scene part of the in-game toasts: the toast views and where sticker flights start.</summary>
public class InGameNotificationControllerView : ValidatedComponent
{
    /// <summary>A scene setting: the toast pipeline's debug log lines.</summary>
    public bool _VerboseLogging;

    public bool isVerboseLoggingEnabled => _VerboseLogging;
}
