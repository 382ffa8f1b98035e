using Norvane.Utils;
using Vimo.Config;

/// <summary>The running nice offers.</summary>
public class NiceOffersController : SingletonComponent<NiceOffersController>
{
    /// <summary>Called after a configuration load that carries nice offers, with the running ones.</summary>
    public void Initialize(List<NiceOffersActive>? niceOffersActive)
    {
    }
}
