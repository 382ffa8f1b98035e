using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The dialog policy: decides when a dialog may appear; also the back key and the server's popups.</summary>
public partial class VimoUI : SingletonComponent<VimoUI>
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;
}
