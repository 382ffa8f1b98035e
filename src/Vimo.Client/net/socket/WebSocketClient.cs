using System.Net;
using System.Net.Http;
using System.Net.WebSockets;
using System.Text;
using System.Threading;
using System.Threading.Channels;
using Vimo.Engine;

namespace Vimo.Network;

/// <summary>
/// One WebSocket on <see cref="ClientWebSocket"/>. Opening, sending and receiving run on workers; the open,
/// error and message callbacks and the change of <see cref="isOpen"/> reach the main thread through the frame
/// loop's dispatcher. Nothing is reported any more once the socket was closed from this side.
/// </summary>
public sealed class WebSocketClient : IDisposable
{
    /// <summary>Longer text frames are dropped with an error line, not handed to the game.</summary>
    public const int MaxMessageBytes = 4 * 1024 * 1024;

    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The socket pings the server this often and counts it gone when no pong follows within the same time.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(20);

    // How long after a frame goes out an answer is worth waiting for when nothing else is due.
    private static readonly TimeSpan AnswerExpectedWithin = TimeSpan.FromMilliseconds(100);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Uri _uri;
    private readonly MainThreadDispatcher _main;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ClientWebSocket _socket = new();
    private readonly RefusalCapture _capture = new();
    private readonly HttpMessageInvoker _invoker;
    private bool _started;
    private bool _closed;

    public WebSocketClient(string url)
    {
        _uri = new Uri(url);
        _main = Runtime.Current.MainThread;
        // The connection made by the handler carries the socket, so both live as long as it.
        _invoker = new HttpMessageInvoker(_capture, disposeHandler: true);
        _socket.Options.KeepAliveInterval = KeepAlive;
        _socket.Options.KeepAliveTimeout = KeepAlive;
    }

    public string url => _uri.ToString();

    public event Action<WebSocketClient>? onOpen;

    /// <summary>An error with its exception, or none when the server refused the upgrade (see <see cref="refusedStatusCode"/>).</summary>
    public event Action<WebSocketClient, Exception?>? onError;

    public event Action<WebSocketClient, string>? onMessage;

    public bool isOpen { get; private set; }

    /// <summary>After a refused opening: the status code of the server's reply (0 when there was none) and its body.</summary>
    public int refusedStatusCode { get; private set; }

    public string refusedBody { get; private set; } = "";

    public void Open()
    {
        if (_started)
            throw new InvalidOperationException("The socket was already opened");
        _started = true;
        _main.BeginWork();
        _ = Task.Run(RunAsync);
    }

    /// <summary>Queues one text frame; frames go out one at a time in the order given.</summary>
    public void Send(string text)
    {
        // The server may answer it at once.
        _main.ExpectWork(AnswerExpectedWithin);
        _outgoing.Writer.TryWrite(text);
    }

    /// <summary>Closes from this side; no callback follows.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        isOpen = false;
        _outgoing.Writer.TryComplete();
        _ = Task.Run(CloseAsync);
    }

    public void Dispose() => Close();

    private void Post(Action action) => _main.Post(() =>
    {
        if (!_closed)
            action();
    });

    private async Task RunAsync()
    {
        var capture = _capture;
        try
        {
            using var connect = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            connect.CancelAfter(ConnectTimeout);
            await _socket.ConnectAsync(_uri, _invoker, connect.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Post(() =>
            {
                refusedStatusCode = capture.statusCode;
                refusedBody = capture.body;
                onError?.Invoke(this, capture.statusCode != 0 ? null : e);
            });
            _main.EndWork();
            return;
        }
        Post(() =>
        {
            isOpen = true;
            onOpen?.Invoke(this);
        });
        _main.EndWork();
        _ = Task.Run(SendLoopAsync);
        await ReceiveLoopAsync().ConfigureAwait(false);
    }

    private async Task ReceiveLoopAsync()
    {
        var chunk = new byte[16 * 1024];
        var message = new MemoryStream();
        var tooLong = false;
        try
        {
            while (!_cancel.IsCancellationRequested)
            {
                var result = await _socket.ReceiveAsync(chunk, _cancel.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await AnswerCloseAsync().ConfigureAwait(false);
                    break;
                }
                if (!tooLong)
                {
                    if (message.Length + result.Count > MaxMessageBytes)
                    {
                        tooLong = true;
                        message.SetLength(0);
                    }
                    else
                    {
                        message.Write(chunk, 0, result.Count);
                    }
                }
                if (!result.EndOfMessage)
                    continue;
                Deliver(result.MessageType, message, tooLong);
                message = new MemoryStream();
                tooLong = false;
            }
        }
        catch (Exception e) when (!_closed)
        {
            Post(() =>
            {
                isOpen = false;
                onError?.Invoke(this, e);
            });
            return;
        }
        catch (Exception)
        {
            return;
        }
        Post(() => isOpen = false);
    }

    private void Deliver(WebSocketMessageType type, MemoryStream message, bool tooLong)
    {
        if (tooLong)
        {
            Post(() => Log.Error("Socket frame dropped: longer than " + MaxMessageBytes + " bytes"));
            return;
        }
        if (type != WebSocketMessageType.Text)
        {
            Post(() => Log.Error("Socket frame dropped: binary frames are not expected (" + message.Length + " bytes)"));
            return;
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(message.GetBuffer(), 0, (int)message.Length);
        }
        catch (DecoderFallbackException)
        {
            Post(() => Log.Error("Socket frame dropped: not valid UTF-8 text (" + message.Length + " bytes)"));
            return;
        }
        Post(() => onMessage?.Invoke(this, text));
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(_cancel.Token).ConfigureAwait(false))
            {
                if (_socket.State != WebSocketState.Open)
                    continue;
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _cancel.Token)
                    .ConfigureAwait(false);
            }
        }
        catch (Exception e) when (!_closed && e is not OperationCanceledException)
        {
            Post(() => onError?.Invoke(this, e));
        }
        catch (Exception)
        {
            // Closed from this side meanwhile.
        }
    }

    private async Task AnswerCloseAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.CloseReceived)
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The peer is gone already.
        }
    }

    private async Task CloseAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // Closing is best effort: the socket is dropped below either way.
        }
        finally
        {
            _cancel.Cancel();
            _socket.Dispose();
            _invoker.Dispose();
        }
    }

    /// <summary>Sees the server's reply to the upgrade request and keeps it when it refused.</summary>
    private sealed class RefusalCapture : DelegatingHandler
    {
        public RefusalCapture() : base(HttpPlatform.CreateHandler())
        {
        }

        public int statusCode { get; private set; }
        public string body { get; private set; } = "";

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.SwitchingProtocols)
            {
                body = await ReadStartAsync(response.Content, cancellationToken).ConfigureAwait(false);
                statusCode = (int)response.StatusCode;
            }
            return response;
        }

        // Of a refusal only the start is kept, however long the server's page is.
        private static async Task<string> ReadStartAsync(HttpContent content, CancellationToken cancel)
        {
            await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new byte[PlatformHttpRequest.MaxErrorBodyBytes];
            var kept = 0;
            int read;
            while (kept < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(kept), cancel).ConfigureAwait(false)) > 0)
                kept += read;
            return Encoding.UTF8.GetString(buffer, 0, kept);
        }
    }
}
