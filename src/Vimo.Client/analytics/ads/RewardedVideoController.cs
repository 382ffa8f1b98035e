using Vimo.Network;
namespace Vimo;

/// <summary>Rewarded video.</summary>
public class RewardedVideoController
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
