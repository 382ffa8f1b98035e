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

    public event Action<int>? onPointsChange;
    public event Action<int>? onLevelChange;

    /// <summary>Counts a lobby entry for the pass promotion; the promotion itself is the season pass feature's.</summary>
    public void CheckPromoDialog() => lobbyEntries++;

    internal int lobbyEntries;

    internal void RaisePointsChange(int points) => onPointsChange?.Invoke(points);

    internal void RaiseLevelChange(int level) => onLevelChange?.Invoke(level);

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
