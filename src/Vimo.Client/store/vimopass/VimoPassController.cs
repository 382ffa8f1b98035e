using Vimo.Network;
namespace Vimo;

/// <summary>The season pass.</summary>
public class VimoPassController
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
