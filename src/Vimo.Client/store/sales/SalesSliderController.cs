using Norvane.Utils;

namespace Vimo;

/// <summary>The sale slides of the lobby.</summary>
public class SalesSliderController : SingletonComponent<SalesSliderController>
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;
}
