namespace Vimo;

/// <summary>The sticker albums feature.</summary>
public class AlbumsController
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
