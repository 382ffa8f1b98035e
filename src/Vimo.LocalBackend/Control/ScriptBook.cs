/*
 * Keeps a first-in, first-out queue for each key, with one lock around all of them, so two
 * requests cannot take the same entry.
 */
namespace Vimo.LocalBackend;

/// <summary>Scripted answers waiting for their key (a path or a socket method), taken one per use.</summary>
internal sealed class ScriptBook<T>
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Queue<T>> _queues = new(StringComparer.Ordinal);

    public void Add(string key, T item, int times)
    {
        // Thrown before the queue is created, so a count of 0 leaves no empty queue behind.
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        lock (_gate)
        {
            if (!_queues.TryGetValue(key, out var queue))
                _queues[key] = queue = new Queue<T>();
            // The same instance is queued each time, so takers share it.
            for (var i = 0; i < times; i++)
                queue.Enqueue(item);
        }
    }

    public bool TryTake(string key, out T item)
    {
        lock (_gate)
        {
            if (_queues.TryGetValue(key, out var queue) && queue.TryDequeue(out item!))
            {
                // Dropping a drained queue keeps used-up keys from piling up.
                if (queue.Count == 0)
                    _queues.Remove(key);
                return true;
            }
        }
        item = default!;
        return false;
    }

    public int Pending(string key)
    {
        lock (_gate)
            return _queues.TryGetValue(key, out var queue) ? queue.Count : 0;
    }

    public void Clear()
    {
        lock (_gate)
            _queues.Clear();
    }
}
