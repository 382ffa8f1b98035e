namespace Vimo.Network;

/// <summary>
/// Changes told to the server without waiting, sent one after another in the order made: sent together, a change and
/// its undo (a block and an unblock, a contact added and deleted) could reach the server the other way round and leave
/// it holding what the player took back. A failed change does not hold up the next.
/// </summary>
public sealed class RequestsInOrder
{
    private readonly Queue<Action<Action>> _unsent = new();
    private bool _sending;

    public void Send<Req, Resp>(BackendConnection? connection, Req request) where Req : ServerRequestBase
    {
        if (connection == null)
            return;
        _unsent.Enqueue(done => connection.SendServerRequestAsync<Req, Resp>(request, _ => done(), _ => done()));
        if (!_sending)
            SendNext();
    }

    /// <summary>Drops the changes not sent yet (another sign-in's); the one on the wire still ends.</summary>
    public void Clear() => _unsent.Clear();

    private void SendNext()
    {
        _sending = _unsent.TryDequeue(out var send);
        send?.Invoke(SendNext);
    }
}
