namespace Vimo.LocalBackend;

/// <summary>
/// A bounded, thread-safe list of what the server saw, with waits for an entry that matches.
/// Kestrel handles requests on many threads; tests read snapshots.
/// </summary>
internal sealed class RecordLog<T>
{
    private readonly object _gate = new();
    private readonly Queue<T> _items = new();
    private readonly List<(Func<T, bool> Match, TaskCompletionSource<T> Done)> _waiters = [];
    private readonly int _capacity;

    public RecordLog(int capacity) => _capacity = capacity;

    public void Add(T item)
    {
        List<TaskCompletionSource<T>>? matched = null;
        lock (_gate)
        {
            _items.Enqueue(item);
            // A demo can run for hours: keep the newest entries only.
            while (_items.Count > _capacity)
                _items.Dequeue();

            for (var i = _waiters.Count - 1; i >= 0; i--)
            {
                if (!_waiters[i].Match(item))
                    continue;
                (matched ??= []).Add(_waiters[i].Done);
                _waiters.RemoveAt(i);
            }
        }

        // Completed outside the lock: continuations may run inline.
        if (matched != null)
            foreach (var done in matched)
                done.TrySetResult(item);
    }

    public IReadOnlyList<T> Snapshot()
    {
        lock (_gate)
            return _items.ToArray();
    }

    public int Count
    {
        get
        {
            lock (_gate)
                return _items.Count;
        }
    }

    public void Clear()
    {
        lock (_gate)
            _items.Clear();
    }

    /// <summary>Gives the first entry, already recorded or still to come, that matches.</summary>
    public async Task<T> WaitForAsync(Func<T, bool> match, TimeSpan timeout, string what)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            foreach (var item in _items)
                if (match(item))
                    return item;
            _waiters.Add((match, done));
        }

        try
        {
            return await done.Task.WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            lock (_gate)
                _waiters.RemoveAll(w => w.Done == done);
            throw new TimeoutException($"The local backend saw no {what} within {timeout.TotalSeconds:0.###} s.");
        }
    }
}
