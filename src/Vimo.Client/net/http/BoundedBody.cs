using System.Buffers;
using System.Net.Http;
using System.Threading;

namespace Vimo.Network;

/// <summary>
/// Reads a reply body no further than a bound: a success body longer than its bound fails unread (or as soon as
/// the bound is passed, when its length was not announced); of an error body only the start is kept. Every reply
/// the process reads goes through it: game requests, sign-in token exchanges and the networks' APIs.
/// </summary>
public static class BoundedBody
{
    /// <summary>What is kept of an error reply's body: enough for the JSON error object the game reads.</summary>
    public const int MaxErrorBodyBytes = 16 * 1024;

    private const int ChunkBytes = 16 * 1024;

    /// <summary>
    /// The body of <paramref name="response"/>, of a success at most <paramref name="maxBodyBytes"/>.
    /// <paramref name="onRead"/> is told each piece's size and the bytes held so far (on the worker).
    /// </summary>
    public static async Task<(byte[] Body, bool Cut)> ReadAsync(HttpResponseMessage response, long maxBodyBytes,
        Action<int, long>? onRead, CancellationToken cancel)
    {
        var expected = response.Content.Headers.ContentLength;
        var error = !IsSuccess((int)response.StatusCode);
        // A body lives in one array.
        var limit = error ? MaxErrorBodyBytes : Math.Min(maxBodyBytes, Array.MaxLength);
        if (!error && expected > limit)
            throw new InvalidDataException($"The reply is larger than the {limit} bytes a reply may have ({expected} bytes announced)");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var capacity = expected is > 0 ? Math.Min(expected.Value, limit) : Math.Min(4096, limit);
        using var buffer = new MemoryStream((int)capacity);
        // The read chunk is borrowed: a small reply would otherwise cost more in it than in its own body.
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        var cut = false;
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    onRead?.Invoke(read, buffer.Length);
                    if (!error)
                        throw new InvalidDataException($"The reply is larger than the {limit} bytes a reply may have");
                    // The rest of an error body is never read: its start says what went wrong.
                    buffer.Write(chunk, 0, (int)(limit - buffer.Length));
                    cut = true;
                    break;
                }
                buffer.Write(chunk, 0, read);
                onRead?.Invoke(read, buffer.Length);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        // A buffer that was sized by the announced length is handed over as it is, not copied.
        return (buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray(), cut);
    }

    /// <summary>The body as UTF-8 text, bounded by <see cref="HttpPlatform.maxReplyBytes"/>.</summary>
    public static async Task<string> ReadTextAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var (body, _) = await ReadAsync(response, HttpPlatform.maxReplyBytes, null, cancel).ConfigureAwait(false);
        return System.Text.Encoding.UTF8.GetString(body);
    }

    public static bool IsSuccess(int statusCode) => statusCode is >= 200 and <= 299 or 304;
}
