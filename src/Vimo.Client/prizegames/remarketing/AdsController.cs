using Vimo.Network;

namespace Vimo;

/// <summary>Remarketing offers that arrive through Facebook app links.</summary>
public class AdsController
{
    private Game _game = new();
    private BackendConnection? _backendConnection;

    /// <summary>True while the remarketing box is on offer.</summary>
    public bool isActive { get; internal set; }

    /// <summary>The box offer's end, unix seconds of server time.</summary>
    public ulong finishTime { get; internal set; }

    public event Action? onStarted;

    public event Action? onCompleted;

    /// <summary>Starts or ends the box offer; the remarketing feature calls it from its app links.</summary>
    internal void SetOffer(bool active, ulong finish)
    {
        isActive = active;
        finishTime = finish;
        if (active)
            onStarted?.Invoke();
        else
            onCompleted?.Invoke();
    }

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
