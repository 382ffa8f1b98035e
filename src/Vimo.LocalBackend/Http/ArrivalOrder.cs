using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Vimo.LocalBackend;

/// <summary>
/// Kestrel connection middleware: watches what each client sends so that recorded requests keep their
/// headers in arrival order (see <see cref="RequestHeadParser"/>).
/// </summary>
internal static class ArrivalOrder
{
    private const string ItemKey = "vimo.request-heads";

    public static async Task ObserveAsync(ConnectionContext connection, Func<Task> next)
    {
        var heads = new ConnectionHeads();
        connection.Items[ItemKey] = heads;
        var original = connection.Transport;
        var parser = new RequestHeadParser(heads.Add);
        var input = PipeReader.Create(new ObservingStream(original.Input.AsStream(), parser));
        connection.Transport = new DuplexPipe(input, original.Output);
        try
        {
            await next();
        }
        finally
        {
            connection.Transport = original;
        }
    }

    /// <summary>The head of this request as the client wrote it, or none when it was not seen.</summary>
    public static RawRequestHead? Take(HttpContext context)
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        if (items == null || !items.TryGetValue(ItemKey, out var value) || value is not ConnectionHeads heads)
            return null;
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";
        return heads.Take(context.Request.Method, raw);
    }

    private sealed class ConnectionHeads
    {
        private readonly object _gate = new();
        private readonly List<RawRequestHead> _heads = [];

        public void Add(RawRequestHead head)
        {
            lock (_gate)
            {
                _heads.Add(head);
                // A client that never gets a request through (rejected heads) must not grow this list.
                if (_heads.Count > 64)
                    _heads.RemoveAt(0);
            }
        }

        public RawRequestHead? Take(string method, string target)
        {
            lock (_gate)
            {
                var index = _heads.FindIndex(h => h.Method == method && h.Target == target);
                if (index < 0)
                    return null;
                var head = _heads[index];
                // Heads before it belong to requests Kestrel refused; they will never be asked for.
                _heads.RemoveRange(0, index + 1);
                return head;
            }
        }
    }

    private sealed class DuplexPipe(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;
        public PipeWriter Output { get; } = output;
    }

    /// <summary>A read-only stream that shows every byte to the parser before Kestrel reads it.</summary>
    private sealed class ObservingStream(Stream inner, RequestHeadParser parser) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var read = await inner.ReadAsync(buffer, cancellationToken);
            Observe(buffer.Span[..read]);
            return read;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = inner.Read(buffer, offset, count);
            Observe(buffer.AsSpan(offset, read));
            return read;
        }

        private void Observe(ReadOnlySpan<byte> data)
        {
            try
            {
                parser.Feed(data);
            }
            catch (Exception)
            {
                // Watching is only for the record: it must never break the connection.
            }
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
