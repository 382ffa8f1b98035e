/*
 * Wraps a RoomState and looks its values up anew at each read, so one probe follows the room as
 * later frames change it.
 */
using Vimo.Room;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>Plain reads of the room model for the case tables: a missing player reads as 0, false or no answer.</summary>
public sealed class RoomProbe
{
    private readonly RoomState _room;

    public RoomProbe(RoomState room) => _room = room;

    public bool Ready => _room.isRoomReady;
    public RoundStateEnum Phase => _room.roundState.roundState;
    public ulong Spinner => _room.spinningPlayer?.profile?.userId ?? 0;
    public ulong Chosen => _room.spinnedToPlayer?.profile?.userId ?? 0;

    /// <summary>
    /// An unknown player and one who has not answered both read as Nothing, so this can't tell them
    /// apart.
    /// </summary>
    public PlayerAnswer Answer(ulong id) => _room.FindUserPlayer(id)?.answer ?? PlayerAnswer.Nothing;
    public ulong Kisses(ulong id) => _room.FindUserPlayer(id)?.profile?.kissesCount ?? 0;
    /// <summary>
    /// Two decimals let a case compare a computed chance with a literal such as 1.33.
    /// </summary>
    public double Chance(ulong id) => Math.Round(_room.FindUserPlayer(id)?.chance ?? 0, 2);
    public ulong Tour(ulong id) => _room.FindUserPlayer(id)?.profile?.tourPoints.value ?? 0;
    public ulong Gifts(ulong id) => _room.FindUserPlayer(id)?.profile?.giftsCount ?? 0;
    public bool Kicked(ulong id) => _room.FindUserPlayer(id)?.kicked ?? false;
    /// <summary>
    /// Reads 0 for a missing seat list, a position past its end and an empty seat; a negative
    /// position is not caught.
    /// </summary>
    public ulong SeatId(int position) => _room.players is { } seats && position < seats.Count ? seats[position]?.profile?.userId ?? 0 : 0;
}
