using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>
/// The king-of-the-room competition on the room screen. It is bound to the room screen while that is shown; the
/// crown, the scores and the countdown come with the competition's view.
/// </summary>
public class KORVM
{
    private VimoUI? _vimoDialogs;
    private KingOfTheRoomController? _kingOfTheRoomController;
    private RoomScreenView? _roomScreenView;

    /// <summary>True between <see cref="Init"/> and <see cref="Uninit"/>.</summary>
    public bool isBound { get; private set; }

    public void Init(VimoUI? vimoDialogs, KingOfTheRoomController? kingOfTheRoomController, RoomScreenView? roomScreenView)
    {
        _vimoDialogs = vimoDialogs;
        _kingOfTheRoomController = kingOfTheRoomController;
        _roomScreenView = roomScreenView;
        isBound = true;
    }

    public void Uninit() => isBound = false;
}
