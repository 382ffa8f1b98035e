using Vimo.Network;

namespace Vimo;

/// <summary>King of the room.</summary>
public class KingOfTheRoomController
{
    private Game _game = new();

    /// <summary>Keeps the holder and follows the room's king-of-the-room events.</summary>
    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<KingRoomState>(OnKingRoomState);
        BackendConnection.AddEventsListener<KingRoomFinished>(OnKingRoomFinished);
        BackendConnection.AddEventsListener<RoomChanged>(OnRoomChanged);
        BackendConnection.AddEventsListener<RoomUpdateLeaguePoints>(OnRoomLeaguePoints);
    }

    // The round's standings belong to the king-of-the-room feature; until it is built they change nothing.
    public void OnKingRoomState(KingRoomState data) { }
    public void OnKingRoomFinished(KingRoomFinished data) { }
    public void OnRoomChanged(RoomChanged data) { }
    public void OnRoomLeaguePoints(RoomUpdateLeaguePoints data) { }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
