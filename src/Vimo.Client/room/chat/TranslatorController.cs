using Vimo.InGameNotification;
using Vimo.Network;

namespace Vimo;

/// <summary>Translation of chat messages.</summary>
public class TranslatorController
{
    private BackendConnection? _backendConnection;
    private InGameNotificationController? _inGameNotificationController;

    /// <summary>A translation arrived: the translated text.</summary>
    public Action<string>? onTranslationReceived;

    /// <summary>A translation failed.</summary>
    public Action? onTranslationError;

    public void SetupDependencies(BackendConnection backendConnection, InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _inGameNotificationController = inGameNotificationController;
    }
}
