using System.Net.Http;
using System.Net.Http.Headers;
using System.Threading;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Network;

/// <summary>
/// One request on the shared HTTP client. It is sent from a worker; its download progress and its end reach
/// the main thread through the frame loop's dispatcher, so game code reads it only between frames. A success
/// body longer than <see cref="maxBodyBytes"/> fails the request unread (or as soon as the limit is passed, when
/// its length was not announced); of an error body only the first <see cref="MaxErrorBodyBytes"/> are kept.
/// </summary>
public sealed class PlatformHttpRequest : IDisposable
{
    /// <summary>What is kept of an error reply's body: enough for the JSON error object the game reads.</summary>
    public const int MaxErrorBodyBytes = BoundedBody.MaxErrorBodyBytes;

    private readonly CancellationTokenSource _cancel = new();
    private bool _started;
    private bool _disposed;
    private volatile bool _timedOut;
    private long _receivedBytes;
    private int _activity;
    private float? _progressAtEnd;

    public PlatformHttpRequest(string method, string url)
    {
        this.method = method;
        this.url = url;
    }

    public string method { get; }
    public string url { get; }

    /// <summary>Request headers in sending order.</summary>
    public List<KeyValuePair<string, string>> headers { get; } = new();

    public byte[]? rawBody { get; set; }

    /// <summary>Content type of <see cref="rawBody"/>.</summary>
    public string rawBodyContentType { get; set; } = "application/json";

    public List<KeyValuePair<string, string>> formFields { get; } = new();
    public List<KeyValuePair<string, byte[]>> binaryParts { get; } = new();

    /// <summary>Decode the body as a picture on the worker (the result is in <see cref="texture"/>).</summary>
    public bool decodeImage { get; set; }

    /// <summary>The largest success body read; a longer one ends the request with an error.</summary>
    public long maxBodyBytes { get; set; } = HttpPlatform.maxReplyBytes;

    /// <summary>Body bytes taken off the network so far (any thread).</summary>
    public long receivedBytes => Interlocked.Read(ref _receivedBytes);

    /// <summary>Changes whenever the reply shows a sign of life (its head, a piece of its body): any thread.</summary>
    public int activity => Volatile.Read(ref _activity);

    /// <summary>The body length the reply announced, when it did.</summary>
    public long? announcedBytes { get; private set; }

    /// <summary>True when only the start of an error body was kept.</summary>
    public bool bodyCut { get; private set; }

    /// <summary>
    /// Run on the worker once a success body with content was read, before the end is handed to the main thread:
    /// the reply's record is parsed there, so it costs no second hand-over to a worker and back.
    /// </summary>
    public Action<PlatformHttpRequest>? readOnWorker { get; set; }

    /// <summary>Called on the main thread with bytes downloaded / bytes announced.</summary>
    public Action<float>? downloadProgress { get; set; }

    // Written by the worker before the end is posted; read on the main thread after it.
    public bool isDone { get; private set; }
    public HttpEndState endState { get; private set; }
    public int statusCode { get; private set; }
    public Dictionary<string, List<string>> responseHeaders { get; private set; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[] body { get; private set; } = Array.Empty<byte>();
    public string? error { get; private set; }
    public Texture? texture { get; private set; }
    public string? imageError { get; private set; }

    public bool isSuccessStatus => BoundedBody.IsSuccess(statusCode);

    private string? _text;

    /// <summary>The body as UTF-8 text (invalid sequences replaced).</summary>
    public string text => _text ??= System.Text.Encoding.UTF8.GetString(body);

    public void Send()
    {
        if (_started)
            throw new InvalidOperationException("The request was already sent");
        _started = true;
        var message = BuildMessage();
        var main = Runtime.Current.MainThread;
        var client = HttpPlatform.client;
        main.BeginWork();
        // Started here: the send runs until its first wait for the socket (writing a small request does not wait)
        // and its continuations run on the pool, so no worker is woken just to begin.
        _ = RunAsync(client, message, main);
    }

    /// <summary>Cancels a request that has not ended; its end is reported as aborted.</summary>
    public void Abort()
    {
        if (!isDone)
            _cancel.Cancel();
    }

    /// <summary>Gives up waiting for the reply; its end is reported as timed out.</summary>
    public void TimeOut()
    {
        if (isDone)
            return;
        _timedOut = true;
        _cancel.Cancel();
    }

    private HttpRequestMessage BuildMessage()
    {
        // The shared instances of the usual methods.
        var message = new HttpRequestMessage(HttpMethod.Parse(method), url);
        if (!HttpPlatform.keepAlive)
            message.Headers.ConnectionClose = true;
        message.Content = BuildContent();
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Content headers (Content-Type ...) live on the body.
            if (message.Content == null || !message.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException("Header can not be added to the request: " + name);
        }
        return message;
    }

    private HttpContent? BuildContent()
    {
        if (binaryParts.Count > 0)
        {
            var multipart = new MultipartFormDataContent();
            foreach (var (name, value) in formFields)
                multipart.Add(new StringContent(value), name);
            foreach (var (name, bytes) in binaryParts)
            {
                var part = new ByteArrayContent(bytes);
                part.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
                multipart.Add(part, name, name);
            }
            return multipart;
        }
        if (formFields.Count > 0)
            return new FormUrlEncodedContent(formFields);
        if (rawBody is { Length: > 0 })
        {
            var content = new ByteArrayContent(rawBody);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(rawBodyContentType);
            return content;
        }
        return null;
    }

    private async Task RunAsync(HttpClient client, HttpRequestMessage message, MainThreadDispatcher main)
    {
        var state = HttpEndState.Finished;
        string? failure = null;
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token)
                .ConfigureAwait(false);
            Interlocked.Increment(ref _activity);
            statusCode = (int)response.StatusCode;
            var headersRead = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
            // As received: the validated view parses every value (dates, lists) on each reply, which nobody reads.
            foreach (var h in response.Headers.NonValidated)
                headersRead[h.Key] = [.. h.Value];
            foreach (var h in response.Content.Headers.NonValidated)
                headersRead[h.Key] = [.. h.Value];
            responseHeaders = headersRead;
            body = await ReadBodyAsync(response, main).ConfigureAwait(false);
            if (decodeImage && isSuccessStatus)
            {
                texture = TextureDecoder.TryDecode(body, url, out var imageFailure);
                imageError = imageFailure;
            }
            if (readOnWorker is { } read && isSuccessStatus && body.Length > 0)
                read(this);
        }
        catch (OperationCanceledException e) when (_cancel.IsCancellationRequested)
        {
            state = _timedOut ? HttpEndState.TimedOut : HttpEndState.Aborted;
            failure = e.Message;
        }
        catch (OperationCanceledException e)
        {
            // HttpClient reports its own time-out as a cancellation nobody asked for.
            state = HttpEndState.TimedOut;
            failure = e.Message;
        }
        catch (Exception e)
        {
            state = HttpEndState.Error;
            failure = e.Message;
        }
        finally
        {
            message.Dispose();
        }
        main.Post(() =>
        {
            if (_progressAtEnd is { } fraction)
                downloadProgress?.Invoke(fraction);
            error = failure;
            endState = state;
            isDone = true;
        });
        main.EndWork();
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, MainThreadDispatcher main)
    {
        var expected = response.Content.Headers.ContentLength;
        announcedBytes = expected;
        var (read, cut) = await BoundedBody.ReadAsync(response, maxBodyBytes, (piece, held) =>
        {
            Interlocked.Add(ref _receivedBytes, piece);
            Interlocked.Increment(ref _activity);
            var report = downloadProgress;
            if (report != null && expected is > 0)
            {
                var fraction = (float)Math.Min(1.0, held / (double)expected.Value);
                // The whole body's report goes with the end: one hand-over to the main thread instead of two.
                if (held >= expected.Value)
                    _progressAtEnd = fraction;
                else
                    main.Post(() => report(fraction));
            }
        }, _cancel.Token).ConfigureAwait(false);
        bodyCut = cut;
        return read;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Abort();
        // The worker may still be reading; it ends on the cancellation and the source is collected then.
    }
}
