namespace Vimo.Room;

/// <summary>The room model as other subsystems see it.</summary>
public class RoomStateReadOnly
{
    private readonly RoomState _roomState;

    public RoomStateReadOnly(RoomState roomState) => _roomState = roomState;

    public int roomId => _roomState.roomId;

    public bool isTutorial => _roomState.isTutorial;
}
