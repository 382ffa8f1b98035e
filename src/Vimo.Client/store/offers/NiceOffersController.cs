using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;

/// <summary>The running nice offers.</summary>
public class NiceOffersController : SingletonComponent<NiceOffersController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after a configuration load that carries nice offers, with the running ones.</summary>
    public void Initialize(List<NiceOffersActive>? niceOffersActive)
    {
    }
}
