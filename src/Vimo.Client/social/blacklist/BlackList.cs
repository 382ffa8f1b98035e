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

    /// <summary>Forgets the list and the changes not sent yet: they were another sign-in's.</summary>
    public void Reset()
    {
        usersIds.Clear();
        _unsent.Clear();
    }

    public bool IsPlayerInBlackList(ulong userId) => usersIds.Contains(userId);

    public void AddToBlackList(ulong id)
    {
        if (usersIds.Contains(id))
            return;
        usersIds.Add(id);
        Send((connection, done) => connection.SendServerRequestAsync<BlackListAddRequest, BlackListAddResponse>(
            new BlackListAddRequest { id = id }, _ => done(), _ => done()));
    }

    public void DeleteFromBlackList(ulong id)
    {
        if (!usersIds.Remove(id))
            return;
        Send((connection, done) => connection.SendServerRequestAsync<BlackListRemoveRequest, BlackListRemoveResponse>(
            new BlackListRemoveRequest { id = id }, _ => done(), _ => done()));
    }

    // One change on the wire at a time, in the order made: a block and its undo sent together could reach the server
    // the other way round and leave it holding what the player took back.
    private readonly Queue<Action<BackendConnection, Action>> _unsent = new();
    private bool _sending;

    private void Send(Action<BackendConnection, Action> send)
    {
        if (_backendConnection == null)
            return;
        _unsent.Enqueue(send);
        if (!_sending)
            SendNext();
    }

    private void SendNext()
    {
        if (_backendConnection is not { } connection || !_unsent.TryDequeue(out var send))
        {
            _unsent.Clear();
            _sending = false;
            return;
        }
        _sending = true;
        send(connection, SendNext);
    }
}
