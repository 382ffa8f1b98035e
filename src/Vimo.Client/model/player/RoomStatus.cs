namespace Vimo.Player;

/// <summary>Where the player is; 0 before the first status and after a reset.</summary>
public enum RoomStatus
{
    Meta = 1,
    Waiting = 2,
    InRoom = 3,
}
