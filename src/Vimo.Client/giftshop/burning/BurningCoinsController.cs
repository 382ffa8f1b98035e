using Norvane.Utils;
using Vimo.Network;

namespace Vimo;

/// <summary>Burning coins.</summary>
public class BurningCoinsController : SingletonComponent<BurningCoinsController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
