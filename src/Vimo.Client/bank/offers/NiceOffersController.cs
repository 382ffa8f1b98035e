using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;

/// <summary>The running nice offers.</summary>
public class NiceOffersController : SingletonComponent<NiceOffersController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Lets the server offer a nice offer; sent without waiting, the server may answer with an offer event.</summary>
    public void TriggerOffer() =>
        _backendConnection?.SendServerRequestAsync<NiceOfferTriggerRequest, Newtonsoft.Json.Linq.JObject>(new NiceOfferTriggerRequest(), null, null);

    /// <summary>Called after a configuration load that carries nice offers, with the running ones.</summary>
    public void Initialize(List<NiceOffersActive>? niceOffersActive)
    {
    }
}
