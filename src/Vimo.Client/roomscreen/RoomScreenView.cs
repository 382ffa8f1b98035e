namespace Vimo.UI.Room;

/// <summary>The room screen's view: holds the table, the seats and the chat.</summary>
public class RoomScreenView : AScreenView<RoomScreen>
{
}
