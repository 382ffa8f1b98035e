using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The player's sticker albums.</summary>
public class AlbumsStats : ReadOnlyProvider<AlbumsStatsReadOnly>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;
}
