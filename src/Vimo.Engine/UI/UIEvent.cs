namespace Vimo.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Listeners may add or remove listeners while it is
/// raised: removals take effect at once, additions from the next raise. One that throws is logged and the rest
/// still run. Raising allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Listeners added outside any component's OnCreated (by a builder or a caller), while any are bound.</summary>
    internal int BoundFromOutside { get; private set; }

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        if (!Lifecycle.IsCreating)
            BoundFromOutside++;
    }

    public void RemoveListener(Action listener)
    {
        _listeners.Remove(listener);
        if (_listeners.Count == 0)
            BoundFromOutside = 0;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        BoundFromOutside = 0;
    }

    public void Invoke() => _listeners.Raise(0, static (l, _) => l());
}
