namespace Vimo.Engine.Art;

/// <summary>
/// Pictures drawn in code, kept once per key; safe from any thread. A picture is drawn outside the lock, so the main
/// thread never waits for one a worker is drawing: two threads that want it at once may both draw it, and both get
/// the one stored first.
/// </summary>
public sealed class PictureCache<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, Sprite> _drawn;

    public PictureCache(IEqualityComparer<TKey>? comparer = null) => _drawn = new Dictionary<TKey, Sprite>(comparer);

    /// <summary>The picture of <paramref name="key"/>, drawn by <paramref name="draw"/> from <paramref name="state"/> when there is none yet.</summary>
    public Sprite Get<TState>(TKey key, TState state, Func<TState, Sprite> draw)
    {
        lock (_drawn)
        {
            if (_drawn.TryGetValue(key, out var sprite))
                return sprite;
        }
        var drawn = draw(state);
        lock (_drawn)
            return _drawn.TryAdd(key, drawn) ? drawn : _drawn[key];
    }
}
