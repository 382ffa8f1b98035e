using Vimo.Engine.Platform;

namespace Vimo.Network;

/// <summary>
/// Writes cache files off the main thread. Writes of one file run one at a time and the latest text is
/// written last; until it is on disk the pending text is what a reader gets.
/// </summary>
internal sealed class CacheFileWriter
{
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _running = new(StringComparer.Ordinal);
    private readonly IBackgroundWork _work;

    public CacheFileWriter(IBackgroundWork work) => _work = work;

    /// <summary>Raised on the worker with the path and the failure when a write failed.</summary>
    public event Action<string, Exception>? writeFailed;

    public void Write(string path, string text)
    {
        bool start;
        lock (_gate)
        {
            _pending[path] = text;
            start = _running.Add(path);
        }
        if (start)
            _work.Run(() => Drain(path));
    }

    /// <summary>The text a pending write of <paramref name="path"/> will write, if one is pending.</summary>
    public bool TryGetPending(string path, out string text)
    {
        lock (_gate)
            return _pending.TryGetValue(path, out text!);
    }

    public bool IsPending(string path)
    {
        lock (_gate)
            return _pending.ContainsKey(path) || _running.Contains(path);
    }

    private void Drain(string path)
    {
        while (true)
        {
            string text;
            lock (_gate)
            {
                if (!_pending.TryGetValue(path, out text!))
                {
                    _running.Remove(path);
                    return;
                }
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var tmp = path + ".tmp";
                File.WriteAllText(tmp, text);
                File.Move(tmp, path, overwrite: true);
            }
            catch (Exception e)
            {
                writeFailed?.Invoke(path, e);
            }
            lock (_gate)
            {
                // Only forget the text that was written: a newer one queued meanwhile goes next.
                if (_pending.TryGetValue(path, out var latest) && ReferenceEquals(latest, text))
                    _pending.Remove(path);
            }
        }
    }
}
