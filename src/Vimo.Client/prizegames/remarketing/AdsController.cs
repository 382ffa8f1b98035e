using Vimo.Network;

namespace Vimo;

/// <summary>Remarketing offers that arrive through Facebook app links.</summary>
public class AdsController
{
    private Game _game = new();
    private BackendConnection? _backendConnection;

    public void SetupDependencies(Game game, BackendConnection backendConnection)
    {
        _game = game;
        _backendConnection = backendConnection;
    }

    /// <summary>After the start-up loads; the desktop receives no app links, so there is nothing to listen to.</summary>
    public System.Collections.IEnumerator Initialize(Norvane.Utils.ProgressState state)
    {
        state.Complete();
        yield break;
    }
}
