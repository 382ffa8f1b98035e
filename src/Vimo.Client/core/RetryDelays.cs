namespace Vimo;

/// <summary>
/// The waits of the connection stages over a list of delays d (seconds): <see cref="First"/> is d[0];
/// <see cref="At"/> gives d[i], staying at the last entry; <see cref="Next"/> walks the list from d[0] and then stays
/// at its last entry.
/// </summary>
internal sealed class RetryDelays
{
    // A scene that left the list empty still waits between tries rather than trying every frame.
    private const int FallbackSeconds = 1;

    private readonly int[] _delays;
    private int _next;

    public RetryDelays(int[]? delays) => _delays = delays is { Length: > 0 } ? delays : new[] { FallbackSeconds };

    public int First => _delays[0];

    public int At(int index) => _delays[Math.Clamp(index, 0, _delays.Length - 1)];

    public int Next()
    {
        var wait = _delays[_next];
        if (_next < _delays.Length - 1)
            _next++;
        return wait;
    }
}
