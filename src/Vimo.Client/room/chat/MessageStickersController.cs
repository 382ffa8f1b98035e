using Norvane.Utils;
using Vimo.Network;
using Vimo.UI;

namespace Vimo;

/// <summary>Message stickers of private and room chats.</summary>
public class MessageStickersController : SingletonComponent<MessageStickersController>
{
    private BackendConnection? _backendConnection;
    private VimoUI? _vimoUi;

    public void SetupDependencies(BackendConnection backendConnection, VimoUI vimoUi)
    {
        _backendConnection = backendConnection;
        _vimoUi = vimoUi;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
