using System.Net.WebSockets;

namespace Vimo.LocalBackend;

/// <summary>One open socket: its id, its session and a send lock (a WebSocket takes one send at a time).</summary>
internal sealed class SocketConnection
{
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private volatile string? _sessionId;
    private volatile bool _frozen;
    private readonly Action? _sending;

    public SocketConnection(int id, WebSocket socket, DateTimeOffset openedAt, Action? sending = null)
    {
        _sending = sending;
        Id = id;
        Socket = socket;
        OpenedAt = openedAt;
    }

    public int Id { get; }
    public WebSocket Socket { get; }
    public DateTimeOffset OpenedAt { get; }

    public string? SessionId
    {
        get => _sessionId;
        set => _sessionId = value;
    }

    /// <summary>A frozen connection still takes the client's frames in but sends nothing any more.</summary>
    public bool Frozen
    {
        get => _frozen;
        set => _frozen = value;
    }

    public SocketConnectionInfo Info => new(Id, OpenedAt, SessionId, Socket.State == WebSocketState.Open);

    /// <summary>Sends one whole message; false when the socket is no longer open.</summary>
    public async Task<bool> SendAsync(ReadOnlyMemory<byte> message, WebSocketMessageType type, CancellationToken cancel)
    {
        try
        {
            await _sendLock.WaitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        try
        {
            if (Socket.State != WebSocketState.Open || _frozen)
                return false;
            _sending?.Invoke();
            await Socket.SendAsync(message, type, endOfMessage: true, cancel);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            return false;
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>Starts the close handshake from the server side; the receive loop sees the client's reply.</summary>
    public async Task<bool> CloseAsync(WebSocketCloseStatus status, string reason, CancellationToken cancel)
    {
        try
        {
            await _sendLock.WaitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        try
        {
            if (Socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
                return false;
            _sending?.Invoke();
            await Socket.CloseOutputAsync(status, reason, cancel);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            return false;
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>Drops the connection without a close handshake.</summary>
    public void Abort()
    {
        _sending?.Invoke();
        Socket.Abort();
    }
}
