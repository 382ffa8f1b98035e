namespace Vimo.LocalBackend;

/// <summary>What the statistics collector took, line by line, oldest first.</summary>
public sealed class CollectorLog
{
    private readonly RecordLog<CollectedLine> _lines = new(capacity: 100_000);
    private readonly object _gate = new();
    private int _posts;

    public IReadOnlyList<CollectedLine> Lines => _lines.Snapshot();

    /// <summary>Posts taken so far (since the last clear).</summary>
    public int Posts
    {
        get
        {
            lock (_gate)
                return _posts;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
            _posts = 0;
        }
    }

    /// <summary>The first line that matches, already taken or still to come.</summary>
    public Task<CollectedLine> WaitForLineAsync(Func<CollectedLine, bool> match, TimeSpan timeout) =>
        _lines.WaitForAsync(match, timeout, "collected event line");

    internal void Add(string body, DateTimeOffset receivedAt)
    {
        int post;
        lock (_gate)
            post = ++_posts;
        var pack = 0;
        var lines = body.Split('\n');
        // The body ends with the last line's "\n": the piece after it is no line.
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
                _lines.Add(new CollectedLine(post, pack, lines[i], receivedAt));
            else if (i < lines.Length - 1)
                pack++;
        }
    }
}
