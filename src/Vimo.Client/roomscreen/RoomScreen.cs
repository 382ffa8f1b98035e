namespace Vimo.UI.Room;

/// <summary>The room screen's model: kept loaded; the back key leaves the room.</summary>
[ScreenResource("RoomScreen", typeof(RoomScreenView))]
public class RoomScreen : AScreenViewModel<RoomScreenView>
{
    public override bool canGoBack => true;
}
