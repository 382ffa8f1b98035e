using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>
/// A value written both locally and by the server. Local writes are remembered for <see cref="keepStoryTime"/>
/// seconds; a server value equal to one of them is taken as the echo of that write and ignored, so a slow echo
/// of an older local value never overwrites a newer one.
/// </summary>
public class ServerSyncValue<T>
{
    public struct LocalValue
    {
        public T value;

        /// <summary>Seconds since the application started when the write was made.</summary>
        public float time;
    }

    private static readonly EqualityComparer<T> Comparer = EqualityComparer<T>.Default;

    /// <summary>How long a local write counts as recent, in seconds.</summary>
    public float keepStoryTime = 120;

    /// <summary>Called with the new value whenever it changes; assigning it replaces every subscriber.</summary>
    public Action<T>? onChanged;

    private readonly List<LocalValue> _valuesStory = new();
    private T _value;

    public ServerSyncValue() => _value = default!;

    public ServerSyncValue(T value) => _value = value;

    public T value
    {
        get => _value;
        set => local = value;
    }

    /// <summary>A local write: remembered, and reported when it changes the value.</summary>
    public T local
    {
        get => _value;
        set
        {
            if (Comparer.Equals(value, _value))
                return;
            _value = value;
            _valuesStory.Add(new LocalValue { value = value, time = Now });
            onChanged?.Invoke(value);
        }
    }

    /// <summary>A server write: ignored when it echoes a recent local write, else the server wins.</summary>
    public T remote
    {
        get => _value;
        set
        {
            var now = Now;
            // Plain loops: a server write comes with every room event and must not allocate.
            var index = -1;
            for (var i = 0; i < _valuesStory.Count; i++)
            {
                if (Comparer.Equals(_valuesStory[i].value, value))
                {
                    index = i;
                    break;
                }
            }
            if (index >= 0 && now - _valuesStory[index].time <= keepStoryTime)
            {
                _valuesStory.RemoveAt(index);
            }
            else
            {
                var changed = !Comparer.Equals(value, _value);
                _value = value;
                if (index >= 0)
                    _valuesStory.RemoveAt(index);
                if (changed)
                    onChanged?.Invoke(value);
            }
            for (var i = _valuesStory.Count - 1; i >= 0; i--)
            {
                if (now - _valuesStory[i].time > keepStoryTime)
                    _valuesStory.RemoveAt(i);
            }
        }
    }

    /// <summary>The local writes still remembered, oldest first.</summary>
    internal IReadOnlyList<LocalValue> story => _valuesStory;

    public static implicit operator T(ServerSyncValue<T> v) => v._value;

    private static float Now => (float)Time.RealtimeSinceStartup;

    public override string ToString() => _value?.ToString() ?? "";
}
