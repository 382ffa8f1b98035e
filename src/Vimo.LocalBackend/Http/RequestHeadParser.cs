/*
 * Turns the raw bytes of one connection into request heads with a state machine that keeps its
 * place between calls. Feed skips body bytes by count and gathers the others into lines; OnLine
 * reads each line by the current mode, and EndHead hands the finished head to the callback and
 * picks the mode for what follows. Bytes must be fed in the order received, with one parser to a
 * connection, because the partial line, the mode and the remaining count carry over. Opaque is
 * final: later bytes are ignored.
 */
using System.Globalization;
using System.Text;

namespace Vimo.LocalBackend;

/// <summary>The request line and the headers of one HTTP/1.1 request, as they arrived.</summary>
internal sealed record RawRequestHead(string Method, string Target, IReadOnlyList<KeyValuePair<string, string>> Headers);

/// <summary>
/// Follows the bytes a client sends on one HTTP/1.1 connection and picks out each request head, so that
/// the recorder can give the headers in the order the client wrote them (Kestrel's header collection does
/// not keep that order). Bodies are skipped by their Content-Length or chunked framing; after an upgrade
/// (the socket) or anything it cannot follow, it stops looking.
/// </summary>
internal sealed class RequestHeadParser
{
    /// <summary>
    /// Bounds both a single unfinished line and the sum of one head's lines.
    /// </summary>
    private const int MaxHeadBytes = 64 * 1024;

    /// <summary>
    /// A chunked body cycles through ChunkSize, ChunkData and ChunkDataEnd until a size of 0 leads
    /// to Trailers, whose empty line returns to Head.
    /// </summary>
    private enum Mode { Head, FixedBody, ChunkSize, ChunkData, ChunkDataEnd, Trailers, Opaque }

    private readonly Action<RawRequestHead> _onHead;
    private readonly List<byte> _line = [];
    private readonly List<string> _headLines = [];
    private Mode _mode = Mode.Head;
    private int _headBytes;
    /// <summary>
    /// Bytes still to skip in a fixed body or the current chunk; it is set above zero before either
    /// mode is entered.
    /// </summary>
    private long _remaining;

    public RequestHeadParser(Action<RawRequestHead> onHead) => _onHead = onHead;

    public void Feed(ReadOnlySpan<byte> data)
    {
        var i = 0;
        while (i < data.Length && _mode != Mode.Opaque)
        {
            if (_mode is Mode.FixedBody or Mode.ChunkData)
            {
                // With 10 bytes remaining and 4 in this buffer, 4 are skipped and 6 are left for
                // the next call.
                var take = (int)Math.Min(_remaining, data.Length - i);
                i += take;
                _remaining -= take;
                if (_remaining == 0)
                    _mode = _mode == Mode.FixedBody ? Mode.Head : Mode.ChunkDataEnd;
                continue;
            }

            var b = data[i++];
            if (b != (byte)'\n')
            {
                _line.Add(b);
                if (_line.Count > MaxHeadBytes)
                    _mode = Mode.Opaque;
                continue;
            }

            // The carriage return is looked for only once the line feed arrives, so a line ending
            // split between two calls is still removed whole.
            var count = _line.Count > 0 && _line[^1] == (byte)'\r' ? _line.Count - 1 : _line.Count;
            var line = Encoding.UTF8.GetString(_line.GetRange(0, count).ToArray());
            _line.Clear();
            OnLine(line);
        }
    }

    private void OnLine(string line)
    {
        switch (_mode)
        {
            case Mode.Head:
                if (line.Length == 0)
                {
                    if (_headLines.Count > 0)
                        EndHead();
                    return;
                }
                _headBytes += line.Length + 2;
                if (_headBytes > MaxHeadBytes)
                {
                    _mode = Mode.Opaque;
                    return;
                }
                _headLines.Add(line);
                return;

            case Mode.ChunkSize:
                // A chunk extension is cut off and the rest read as hex: "1A;x=1" gives 26.
                // Sixteen F digits parse to -1, which the sign check turns away.
                var sizeText = line.Split(';')[0].Trim();
                if (!long.TryParse(sizeText, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var size) || size < 0)
                    _mode = Mode.Opaque;
                else if (size == 0)
                    _mode = Mode.Trailers;
                else
                {
                    _remaining = size;
                    _mode = Mode.ChunkData;
                }
                return;

            case Mode.ChunkDataEnd:
                // Uses up the line break after the chunk's data; read as a size, that empty line
                // would stop the parser.
                _mode = Mode.ChunkSize;
                return;

            case Mode.Trailers:
                if (line.Length == 0)
                    _mode = Mode.Head;
                return;
        }
    }

    private void EndHead()
    {
        var requestLine = _headLines[0].Split(' ');
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var headerLine in _headLines.Skip(1))
        {
            // Only the first colon splits, so "Host: a:80" keeps its port.
            var colon = headerLine.IndexOf(':');
            if (colon <= 0)
                continue;
            headers.Add(new(headerLine[..colon].Trim(), headerLine[(colon + 1)..].Trim()));
        }
        _headLines.Clear();
        _headBytes = 0;

        if (requestLine.Length < 2)
        {
            _mode = Mode.Opaque;
            return;
        }
        _onHead(new RawRequestHead(requestLine[0], requestLine[1], headers));

        string? Find(string name) =>
            headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

        // Chunked framing is tested before Content-Length and wins when both are present. With
        // neither, or a length of 0, the mode stays Head and the next bytes begin another request.
        if (Find("Upgrade") != null || requestLine[0] == "CONNECT")
            _mode = Mode.Opaque;
        else if (Find("Transfer-Encoding") is { } encoding && encoding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
            _mode = Mode.ChunkSize;
        else if (Find("Content-Length") is { } lengthText)
        {
            if (!long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
                _mode = Mode.Opaque;
            else if (length > 0)
            {
                _remaining = length;
                _mode = Mode.FixedBody;
            }
        }
    }
}
