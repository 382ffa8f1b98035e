using System.Collections;
using Norvane.Utils;

namespace Vimo;

/// <summary>Magic boxes and the league pass packs.</summary>
public class MagicBoxesController : SingletonComponent<MagicBoxesController>
{
    private Game? _game;

    /// <summary>True while magic boxes are on offer.</summary>
    public bool isBoxesAvailable { get; private set; }

    public event Action? onInitialized;
    public event Action? onReset;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>After the start-up loads: the boxes are on offer when the configuration's first pack has a timeout.</summary>
    public IEnumerator Initialize(ProgressState state)
    {
        var packs = _game?.gameConfig?.magicBoxesConfig?.magicBoxPacks;
        isBoxesAvailable = packs is { Count: > 0 } && packs[0] is { timeout: > 0 };
        onInitialized?.Invoke();
        state.Complete();
        yield break;
    }

    /// <summary>At logout: nothing is on offer until the next start-up.</summary>
    public void Reset()
    {
        isBoxesAvailable = false;
        onReset?.Invoke();
    }
}
