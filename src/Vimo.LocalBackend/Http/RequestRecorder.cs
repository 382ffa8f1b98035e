/*
 * Copies a request into a record that can be read after the request has ended. The body is read to
 * its end first, and the form parts are then parsed from that copy. Query strings and url-encoded
 * bodies share ParsePairs, so both decode alike. A body that is no form, or a broken multipart
 * one, yields no parts or only some, while a failed or cancelled read of the body itself reaches
 * the caller.
 */
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Vimo.LocalBackend;

/// <summary>Turns an incoming request into a <see cref="RecordedRequest"/>, reading its whole body.</summary>
internal static class RequestRecorder
{
    public static async Task<RecordedRequest> ReadAsync(HttpContext context, DateTimeOffset receivedAt, CancellationToken cancel)
    {
        var request = context.Request;
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, cancel);
        var body = buffer.ToArray();
        // HasValue is false for an empty query, so the slice that drops the "?" has a character to
        // remove.
        var rawQuery = request.QueryString.HasValue ? request.QueryString.Value![1..] : "";

        return new RecordedRequest
        {
            Method = request.Method,
            Path = (request.Path.Value ?? "").TrimStart('/'),
            RawQuery = rawQuery,
            Query = ParsePairs(rawQuery),
            Headers = HeadersOf(context),
            Body = body,
            FormParts = await ReadFormAsync(request.ContentType, body),
            ReceivedAt = receivedAt,
        };
    }

    /// <summary>Splits "a=1&amp;b=2" (a leading "&amp;" and empty pieces are skipped) and decodes each side.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> ParsePairs(string text)
    {
        // Order and repeated names are kept: "a=1&&b&a=x=y" gives a with "1", b with an empty
        // value, then a with "x=y".
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var piece in text.Split('&'))
        {
            if (piece.Length == 0)
                continue;
            var equals = piece.IndexOf('=');
            var name = equals < 0 ? piece : piece[..equals];
            var value = equals < 0 ? "" : piece[(equals + 1)..];
            pairs.Add(new(Decode(name), Decode(value)));
        }
        return pairs;
    }

    /// <summary>
    /// Plus signs are replaced before percent decoding, so "a+b%2Bc" becomes "a b+c"; the other way
    /// round, the encoded plus would turn into a space too.
    /// </summary>
    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private static IReadOnlyList<KeyValuePair<string, string>> HeadersOf(HttpContext context)
    {
        // Take removes the head it returns from the connection's list, so a second call for the
        // same request could not get that head again.
        if (ArrivalOrder.Take(context) is { } head)
            return head.Headers;
        // Not seen on the wire (an in-memory host): Kestrel's own order is the best there is.
        return context.Request.Headers.Select(h => new KeyValuePair<string, string>(h.Key, h.Value.ToString())).ToArray();
    }

    private static async Task<IReadOnlyList<RecordedFormPart>> ReadFormAsync(string? contentType, byte[] body)
    {
        if (body.Length == 0 || contentType == null || !MediaTypeHeaderValue.TryParse(contentType, out var mediaType))
            return [];

        if (mediaType.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
        {
            return ParsePairs(Encoding.UTF8.GetString(body))
                .Select(p => new RecordedFormPart { Name = p.Key, Data = Encoding.UTF8.GetBytes(p.Value) })
                .ToArray();
        }

        if (!mediaType.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            return [];

        // The header may quote the boundary, but the delimiter lines in the body carry no quotes.
        var boundary = HeaderUtilities.RemoveQuotes(mediaType.Boundary).Value;
        if (string.IsNullOrEmpty(boundary))
            return [];

        // Declared outside the try so that parts completed before a failure are still returned.
        var parts = new List<RecordedFormPart>();
        try
        {
            var reader = new MultipartReader(boundary, new MemoryStream(body));
            while (await reader.ReadNextSectionAsync() is { } section)
            {
                // The result is not checked: a section whose disposition does not parse is kept
                // with an empty name and no file name.
                ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition);
                using var data = new MemoryStream();
                await section.Body.CopyToAsync(data);
                parts.Add(new RecordedFormPart
                {
                    Name = HeaderUtilities.RemoveQuotes(disposition?.Name ?? default).Value ?? "",
                    FileName = HeaderUtilities.RemoveQuotes(disposition?.FileName ?? default).Value,
                    ContentType = section.ContentType,
                    Data = data.ToArray(),
                });
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // A broken multipart body is still recorded whole in Body.
        }
        return parts;
    }
}
