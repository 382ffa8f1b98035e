namespace Vimo;

/// <summary>King of the room.</summary>
public class KingOfTheRoomController
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
