using Norvane.Utils;
using Vimo.Room;

namespace Vimo;

/// <summary>Promotes gifts from a newbie to the players of the room.</summary>
public class GiftsNewbieToPlayerController : SingletonComponent<GiftsNewbieToPlayerController>
{
    private GiftsController? _giftsController;
    private RoomState? _roomState;

    public void SetupDependencies(GiftsController giftsController, RoomState roomState)
    {
        _giftsController = giftsController;
        _roomState = roomState;
    }
}
