using System.Collections;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;

namespace Vimo.UI.Room;

public partial class RoomScreen
{
    // ---- Debug: seat effects

    /// <summary>
    /// Replays the exit and the entry of the player in the configured seat through the room controller, as if the
    /// server had sent them, so the seat's effects can be watched without any server traffic.
    /// </summary>
    public IEnumerator TestEffect()
    {
        var config = _game.gameConfig;
        var room = Room;
        var seat = config.roomAvatareEffectTestPlace;
        var controller = _currentRoomController;
        if (room?.players is not { } players || seat < 0 || seat >= players.Count || players[seat]?.profile is not { } profile
            || controller == null)
            yield break;
        controller.OnUserExit(new RoomUserExit { roomId = room.roomId, userId = profile.userId });
        yield return new WaitSeconds(config.roomAvatareEffectTestDuration);
        controller.OnUserEnter(new RoomUserEnter { position = seat, roomId = room.roomId, user = profile });
    }
}
