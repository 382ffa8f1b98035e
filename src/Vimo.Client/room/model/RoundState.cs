using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Room;

/// <summary>
/// The phase of the current round. The round loop takes a phase up only while it is unlocked; every write of
/// the phase unlocks it again and stamps the device time, so writing the same phase twice is seen again.
/// </summary>
public class RoundState
{
    private readonly RoomState? _room;
    private RoundStateEnum _roundState = RoundStateEnum.WaitingNextRound;
    private DateTime _changedTime;

    /// <param name="room">The model whose tutorial flag zeroes <see cref="timeOffset"/>; none counts as no tutorial.</param>
    public RoundState(RoomState? room = null) => _room = room;

    /// <summary>The round loop has taken up the current phase.</summary>
    public bool isLocked { get; private set; }

    public RoundStateEnum roundState
    {
        get => _roundState;
        set
        {
            isLocked = false;
            _roundState = value;
            _changedTime = Time.Device.UtcNow;
        }
    }

    public void LockState() => isLocked = true;

    /// <summary>Whole device seconds since the last phase change; 0 while the scripted tutorial runs.</summary>
    public int timeOffset => _room is { isTutorial: true } ? 0 : (int)(Extensions.GetUnixTime() - DateUtils.ToUnixSeconds(_changedTime));

    /// <summary>
    /// <see cref="timeOffset"/> with its fraction: the bottle of a screen that comes back mid-spin stops as the phase
    /// ends, not up to a second after the pair has moved.
    /// </summary>
    public float exactTimeOffset => _room is { isTutorial: true } ? 0 : (float)(Time.Device.UtcNow - _changedTime).TotalSeconds;
}
