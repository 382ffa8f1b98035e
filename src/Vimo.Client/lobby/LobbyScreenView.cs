namespace Vimo.UI;

/// <summary>The lobby's view: holds the lobby's controls.</summary>
public class LobbyScreenView : AScreenView<LobbyScreen>
{
}
