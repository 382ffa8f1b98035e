using Vimo.Network;
using Vimo.Advertisement;
namespace Vimo;

/// <summary>Ad rewards.</summary>
public class AdRewardedController
{
    private BackendConnection? _backendConnection;
    private Advertising? _advertising;

    /// <summary>The double-reward offer was switched on or off.</summary>
    public Action? onDoubleRewardChange;

    public void SetupDependencies(BackendConnection backendConnection, Advertising advertising)
    {
        _backendConnection = backendConnection;
        _advertising = advertising;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
