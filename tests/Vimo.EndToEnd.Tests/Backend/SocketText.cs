/*
 * Sends and receives whole WebSocket messages for the tests, so that none of them handles
 * fragments or can hang on a silent server. The string methods wrap the byte methods with UTF-8,
 * and every receive ends in ReceiveMessageAsync, which joins fragments until the end of the
 * message or a close.
 */
using System.Net.WebSockets;
using System.Text;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>Whole text messages over a plain <see cref="ClientWebSocket"/>, bounded in time.</summary>
internal static class SocketText
{
    /// <summary>
    /// Applies to each send and each received message separately, so ReceiveMethodAsync can take up
    /// to sixteen times as long.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    public static Task SendAsync(ClientWebSocket socket, string text) =>
        SendBytesAsync(socket, Encoding.UTF8.GetBytes(text));

    public static async Task SendBytesAsync(ClientWebSocket socket, byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Text)
    {
        using var cancel = new CancellationTokenSource(Wait);
        await socket.SendAsync(bytes, type, endOfMessage: true, cancel.Token);
    }

    public static async Task<string> ReceiveAsync(ClientWebSocket socket) =>
        Encoding.UTF8.GetString((await ReceiveMessageAsync(socket)).Bytes);

    /// <summary>The next message whose method is <paramref name="method"/>: the backend may tell other news first.</summary>
    public static async Task<string> ReceiveMethodAsync(ClientWebSocket socket, string method)
    {
        for (var i = 0; i < 16; i++)
        {
            var text = await ReceiveAsync(socket);
            // Messages that do not match are discarded and cannot be read again. A close arrives
            // here as empty text, on which Parse throws.
            if ((string?)Newtonsoft.Json.Linq.JObject.Parse(text)["method"] == method)
                return text;
        }
        throw new InvalidOperationException("no \"" + method + "\" among the next 16 messages");
    }

    /// <summary>The next whole message, or the close the server sent.</summary>
    public static async Task<(WebSocketMessageType Type, byte[] Bytes)> ReceiveMessageAsync(ClientWebSocket socket)
    {
        // One timer covers all fragments of the message.
        using var cancel = new CancellationTokenSource(Wait);
        using var message = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, cancel.Token);
            // The status and reason are left on the socket for the caller to read.
            if (result.MessageType == WebSocketMessageType.Close)
                return (WebSocketMessageType.Close, []);
            message.Write(buffer, 0, result.Count);
            if (result.EndOfMessage)
                return (result.MessageType, message.ToArray());
        }
    }
}
