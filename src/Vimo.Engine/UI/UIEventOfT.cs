namespace Vimo.Engine.UI;

/// <summary>
/// A list of listeners taking a value, called in the order they were added. Listeners may add or remove listeners while it is
/// raised: removals take effect at once, additions from the next raise. One that throws is logged and the rest
/// still run. Raising allocates nothing.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => _listeners.Raise(value, static (l, v) => l(v));
}
