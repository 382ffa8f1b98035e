using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.UI.Room;

namespace Vimo;

/// <summary>Promotes gifts from a newbie to the players of the room.</summary>
public class GiftsNewbieToPlayerController : SingletonComponent<GiftsNewbieToPlayerController>
{
    private GiftsController? _giftsController;
    private RoomState? _roomState;
    private List<PlayerSlot>? _slots;

    public void SetupDependencies(GiftsController giftsController, RoomState roomState)
    {
        _giftsController = giftsController;
        _roomState = roomState;
    }

    /// <summary>The room's seats the gift hints run over, while the room screen is shown.</summary>
    public IReadOnlyList<PlayerSlot>? slots => _slots;

    public void Initialize(List<PlayerSlot> slots) => _slots = slots;

    public void Reset() => _slots = null;

    /// <summary>Whether the seats offer paid gifts to novices; not until the gifts shop sends them.</summary>
    public virtual bool IsGiftsActive() => false;

    public virtual GiftsNewbieToPlayerExp GetExpType() => GiftsNewbieToPlayerExp.disabled;

    /// <summary>Sends the configured paid gift to that player; the gifts shop will send it.</summary>
    public virtual void SendRandomGift(ProfileReadOnly profile) =>
        Log.Warning("Gifts to novices: no gift is sent to " + profile.userId + " until the gifts shop sends them");
}
