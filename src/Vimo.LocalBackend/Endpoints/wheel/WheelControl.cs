namespace Vimo.LocalBackend;

/// <summary>
/// The wheel of fortune part of the server: the fixture player's spins, when his free spin is due, and what the next
/// spin answers (a sector, a refusal or any id a test gives; else a seeded draw over the eight fixture sectors).
/// </summary>
public sealed class WheelControl
{
    public const int FixtureSectors = 8;
    public const ulong DefaultFreeSpinSeconds = 3600;

    private readonly object _gate = new();
    private readonly Random _draw = new(57);
    private int? _nextId;
    private bool _refuseNext;

    /// <summary>Spins the player holds (the fixture profile's "14").</summary>
    public ulong Spins { get; set; } = 1;

    /// <summary>Unix seconds of the next free spin; 0: due now.</summary>
    public ulong FreeSpinAt { get; set; }

    /// <summary>Seconds from a granted free spin to the next one.</summary>
    public ulong FreeSpinPeriod { get; set; } = DefaultFreeSpinSeconds;

    /// <summary>The next spin answers this "wheelGiftId" (1-based sector, or any id to try the client).</summary>
    public void AnswerNext(int wheelGiftId)
    {
        lock (_gate)
            _nextId = wheelGiftId;
    }

    /// <summary>The next spin answers "result": false.</summary>
    public void RefuseNext()
    {
        lock (_gate)
            _refuseNext = true;
    }

    internal (bool refused, int id) TakeSpin()
    {
        lock (_gate)
        {
            if (_refuseNext)
            {
                _refuseNext = false;
                return (true, 0);
            }
            var id = _nextId ?? _draw.Next(1, FixtureSectors + 1);
            _nextId = null;
            return (false, id);
        }
    }

    public void Reset()
    {
        lock (_gate)
        {
            _nextId = null;
            _refuseNext = false;
            Spins = 1;
            FreeSpinAt = 0;
            FreeSpinPeriod = DefaultFreeSpinSeconds;
        }
    }
}
