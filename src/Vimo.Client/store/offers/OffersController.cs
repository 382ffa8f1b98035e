using Norvane.Utils;

namespace Vimo;

/// <summary>The offers hub.</summary>
public class OffersController : SingletonComponent<OffersController>
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
