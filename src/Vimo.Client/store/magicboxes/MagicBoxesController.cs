using Norvane.Utils;
using Vimo.Network;

namespace Vimo;

/// <summary>Magic boxes and the league pass packs.</summary>
public class MagicBoxesController : SingletonComponent<MagicBoxesController>
{
    private Game? _game;

    /// <summary>True while magic boxes are on offer.</summary>
    public bool isBoxesAvailable { get; private set; }

    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<MagicboxPurchased>(OnMagicboxPurchased);
    }

    // A bought box is taken off the offers by the magic boxes feature.
    public void OnMagicboxPurchased(MagicboxPurchased data) { }
}
