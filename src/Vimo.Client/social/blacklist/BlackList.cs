using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The ids of the players the signed-in player blocked. Edits change the list at once and tell the server without
/// waiting, in the order made; the server's list comes back with the next player load.
/// </summary>
public class BlackList : ReadOnlyProvider<BlackListReadOnly>
{
    public List<ulong> usersIds = new();

    private BackendConnection? _backendConnection;
    private readonly RequestsInOrder _changes = new();

    public void SetupDependencies(BackendConnection? backendConnection) => _backendConnection = backendConnection;

    /// <summary>Forgets the list and the changes not sent yet: they were another sign-in's.</summary>
    public void Reset()
    {
        usersIds.Clear();
        _changes.Clear();
    }

    public bool IsPlayerInBlackList(ulong userId) => usersIds.Contains(userId);

    public void AddToBlackList(ulong id)
    {
        if (usersIds.Contains(id))
            return;
        usersIds.Add(id);
        _changes.Send<BlackListAddRequest, BlackListAddResponse>(_backendConnection, new BlackListAddRequest { id = id });
    }

    public void DeleteFromBlackList(ulong id)
    {
        if (!usersIds.Remove(id))
            return;
        _changes.Send<BlackListRemoveRequest, BlackListRemoveResponse>(_backendConnection, new BlackListRemoveRequest { id = id });
    }
}
