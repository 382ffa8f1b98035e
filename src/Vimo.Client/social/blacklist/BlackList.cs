using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The ids of the players the signed-in player blocked. Edits change the list at once and tell the server without
/// waiting; the server's list comes back with the next player load.
/// </summary>
public class BlackList : ReadOnlyProvider<BlackListReadOnly>
{
    public List<ulong> usersIds = new();

    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    public void Reset() => usersIds.Clear();

    public bool IsPlayerInBlackList(ulong userId) => usersIds.Contains(userId);

    public void AddToBlackList(ulong id)
    {
        if (usersIds.Contains(id))
            return;
        usersIds.Add(id);
        _backendConnection?.SendServerRequestAsync<BlackListAddRequest, BlackListAddResponse>(new BlackListAddRequest { id = id }, null, null);
    }

    public void DeleteFromBlackList(ulong id)
    {
        if (!usersIds.Remove(id))
            return;
        _backendConnection?.SendServerRequestAsync<BlackListRemoveRequest, BlackListRemoveResponse>(new BlackListRemoveRequest { id = id }, null, null);
    }
}
