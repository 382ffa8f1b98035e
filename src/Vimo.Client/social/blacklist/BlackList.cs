using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The ids of the players the signed-in player blocked.</summary>
public class BlackList : ReadOnlyProvider<BlackListReadOnly>
{
    public List<ulong> usersIds = new();

    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    public void Reset() => usersIds.Clear();
}
