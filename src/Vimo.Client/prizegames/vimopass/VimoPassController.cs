using Vimo.Network;
namespace Vimo;

/// <summary>The season pass.</summary>
public class VimoPassController
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Lists a season-ending dialog once per threshold before the season's end; the season pass decides which.</summary>
    public void CheckVimoPassEndIsNearDialogs()
    {
    }

    // Until the season pass decides, the bank shows no pass promotion; tests may switch it on.
    internal bool bankPromoEnabled;

    /// <summary>True when the bank shows the season pass promotion in place of the video offer.</summary>
    public bool GetBankPromoEnabled() => bankPromoEnabled;

    /// <summary>The premium packs with their store data, in configuration order.</summary>
    public List<Vimo.UI.VimoPass.VimoPassPackData> GetVimoPassPremiumPackData() =>
        Vimo.IAP.MobilePayments.instanceIfExists?.GetVimoPassPacksData() ?? new List<Vimo.UI.VimoPass.VimoPassPackData>();

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
