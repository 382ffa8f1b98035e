using Vimo.Network;
namespace Vimo;

/// <summary>Rewarded video.</summary>
public class RewardedVideoController
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Raised when rewarded videos become available or blocked.</summary>
    public event Action? onRewardedVideoChange;

    internal void RaiseRewardedVideoChange() => onRewardedVideoChange?.Invoke();

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
