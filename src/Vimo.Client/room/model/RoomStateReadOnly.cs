using System.Collections.ObjectModel;

namespace Vimo.Room;

/// <summary>
/// The room model as other subsystems see it. Its adaptor is an observer of the model for the model's whole life,
/// so a subscriber to the adaptor's events needs no registration of its own.
/// </summary>
public class RoomStateReadOnly
{
    private readonly RoomState _roomState;

    public RoomStateReadOnly(RoomState roomState)
    {
        _roomState = roomState ?? throw new ArgumentNullException(nameof(roomState));
        RoomEventsDelegateAdaptor = new RoomEventsDelegateAdaptor();
        roomState.AddEventsDelegate(RoomEventsDelegateAdaptor);
    }

    public RoomEventsDelegateAdaptor RoomEventsDelegateAdaptor { get; }

    public int roomId => _roomState.roomId;

    public bool isInRoom => _roomState.isInRoom;

    public bool isRoomReady => _roomState.isRoomReady;

    public bool isTutorial => _roomState.isTutorial;

    public string? roundId => _roomState.roundId;

    /// <summary>The model's own round state holder.</summary>
    public RoundState roundState => _roomState.roundState;

    /// <summary>The user id of the last kick's kicker, seated or not.</summary>
    public ulong lastKickSenderId => _roomState.lastKickSenderId;

    public PlayerReadOnly? spinningPlayer => _roomState.spinningPlayer?.readOnly;

    public PlayerReadOnly? spinnedToPlayer => _roomState.spinnedToPlayer?.readOnly;

    /// <summary>A new list at each read, in seat order; an empty seat stays an empty entry, so index i is seat i.</summary>
    public ReadOnlyCollection<PlayerReadOnly?>? players
    {
        get
        {
            var seats = _roomState.players;
            if (seats == null)
                return null;
            var list = new List<PlayerReadOnly?>(seats.Count);
            foreach (var seat in seats)
                list.Add(seat?.profile == null ? null : seat.readOnly);
            return list.AsReadOnly();
        }
    }

    public Player? FindUserPlayer(ulong userId) => _roomState.FindUserPlayer(userId);

    public void AddEventsDelegate(IRoomEventsDelegate eventsDelegate) => _roomState.AddEventsDelegate(eventsDelegate);

    public void RemoveEventsDelegate(IRoomEventsDelegate eventsDelegate) => _roomState.RemoveEventsDelegate(eventsDelegate);
}
