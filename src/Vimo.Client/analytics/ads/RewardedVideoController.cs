using Vimo.Network;
namespace Vimo;

/// <summary>Rewarded video.</summary>
public class RewardedVideoController
{
    private BackendConnection? _backendConnection;

    /// <summary>The rewarded video was switched on or off.</summary>
    public Action? onRewardedVideoChange;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
