namespace Vimo.Engine.UI;

/// <summary>
/// The listener list behind <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>. While it is raised, a removed
/// listener leaves a hole (so the loop's indices stay valid) and the holes are closed when the outermost raise ends.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener?> _listeners = new();
    private int _raising;
    private bool _holes;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var l in _listeners)
                if (l != null)
                    n++;
            return n;
        }
    }

    public void Add(TListener listener) => _listeners.Add(listener);

    public void Remove(TListener listener)
    {
        var i = _listeners.IndexOf(listener);
        if (i < 0)
            return;
        if (_raising > 0)
        {
            _listeners[i] = null;
            _holes = true;
        }
        else
        {
            _listeners.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_raising > 0)
        {
            for (var i = 0; i < _listeners.Count; i++)
                _listeners[i] = null;
            _holes = true;
        }
        else
        {
            _listeners.Clear();
        }
    }

    /// <summary>
    /// Calls every listener present when the raise starts, through <paramref name="call"/> (a static lambda, so that
    /// raising allocates nothing); one that throws is logged and the rest still run.
    /// </summary>
    public void Raise<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        _raising++;
        var count = _listeners.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var l = _listeners[i];
                if (l == null)
                    continue;
                try
                {
                    call(l, arg);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            if (--_raising == 0 && _holes)
            {
                _listeners.RemoveAll(static l => l == null);
                _holes = false;
            }
        }
    }
}
