namespace Vimo.Room;

/// <summary>
/// Base of the room controllers (the online room, the offline room's helper and the scripted tutorial room):
/// each drives the one <see cref="RoomState"/> from its own source of room events.
/// </summary>
public abstract class IRoomController
{
    protected RoomState? _roomState;
}
