using Norvane.Utils;
using Vimo.Network;

namespace Vimo;

/// <summary>Burning coins.</summary>
public class BurningCoinsController : SingletonComponent<BurningCoinsController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    public Action? onStarted;
    public Action? onCompleted;

    /// <summary>Whether burning coins may be spent on a gift to that player; never until the feature is built.</summary>
    public bool CheckBurningCoinsEnable(ulong userId) => false;

    /// <summary>The gift ids offered for burning coins; none until the feature is built.</summary>
    public List<uint> GetBurningCoinsGiftConfig() => new();

    /// <summary>How many pieces of a burning-coins gift the last start gave; none until the feature is built.</summary>
    public uint GetGiftAmount() => 0;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
