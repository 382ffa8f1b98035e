namespace Vimo.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Listeners may add or remove listeners while it is
/// raised: removals take effect at once, additions from the next raise. One that throws is logged and the rest
/// still run. Raising allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action?> _listeners = new();
    private int _raising;
    private bool _holes;

    public int ListenerCount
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

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener)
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

    public void RemoveAllListeners()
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

    public void Invoke()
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
                    l();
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
