using Vimo.Network;
using Vimo.Advertisement;
namespace Vimo;

/// <summary>Ad rewards.</summary>
public class AdRewardedController
{
    private BackendConnection? _backendConnection;
    private Advertising? _advertising;

    public void SetupDependencies(BackendConnection backendConnection, Advertising advertising)
    {
        _backendConnection = backendConnection;
        _advertising = advertising;
    }

    /// <summary>Raised when the once-doubled video reward is switched on or off.</summary>
    public event Action? onDoubleRewardChange;

    internal void RaiseDoubleRewardChange() => onDoubleRewardChange?.Invoke();

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
