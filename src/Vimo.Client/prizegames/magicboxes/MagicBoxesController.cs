using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI.Dialogs;

namespace Vimo;

/// <summary>Magic boxes and the league pass packs.</summary>
public class MagicBoxesController : SingletonComponent<MagicBoxesController>
{
    private Game _game = new();

    /// <summary>True while magic boxes are on offer.</summary>
    public bool isBoxesAvailable { get; internal set; }

    /// <summary>The boxes open by themselves at each lobby showing; until the magic boxes feature decides, never.</summary>
    public bool canShowAuto { get; internal set; }

    /// <summary>The places the boxes dialog was asked for from, oldest first.</summary>
    internal readonly List<string> dialogAskedFrom = new();

    /// <summary>True once the boxes and league pass packs were taken from the configuration.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>Raised when the controller has loaded its packs.</summary>
    public Action? initialized;

    /// <summary>Raised when logout has reset the controller.</summary>
    public event Action? onReset;

    /// <summary>Raised when the boxes went off offer.</summary>
    public event Action? magicboxesDisabled;

    /// <summary>Takes the boxes off offer; the magic boxes feature calls it when a box was bought or ran out.</summary>
    internal void DisableBoxes()
    {
        isBoxesAvailable = false;
        magicboxesDisabled?.Invoke();
    }

    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<MagicboxPurchased>(OnMagicboxPurchased);
    }

    /// <summary>After the start-up loads: the boxes are on offer when the configuration's first pack has a timeout.</summary>
    public IEnumerator Initialize(ProgressState state)
    {
        var packs = _game.gameConfig?.magicBoxesConfig?.magicBoxPacks;
        isBoxesAvailable = packs is { Count: > 0 } && packs[0] is { timeout: > 0 };
        isInitialized = true;
        initialized?.Invoke();
        state.Complete();
        yield break;
    }

    /// <summary>At logout: nothing is on offer until the next start-up.</summary>
    public void Reset()
    {
        isBoxesAvailable = false;
        isInitialized = false;
        onReset?.Invoke();
    }

    /// <summary>Shows the magic boxes dialog at once when there are boxes to show.</summary>
    public void ShowMagicBoxesDialog(string fromPlace, bool needUpdateTime)
    {
        dialogAskedFrom.Add(fromPlace);
        if (!isInitialized || !isBoxesAvailable)
        {
            Log.Info("Magic boxes: nothing to show from " + fromPlace);
            return;
        }
        _game.vimoDialogs?.ShowDialogImmediately<MagicBoxesDialog>(null);
    }

    /// <summary>True when it showed the league pass dialog.</summary>
    public bool ShowLeaguePassDialog(string fromPlace)
    {
        Log.Info("Magic boxes: no league pass to show from " + fromPlace);
        return false;
    }

    // A bought box is taken off the offers by the magic boxes feature.
    public void OnMagicboxPurchased(MagicboxPurchased data) { }
}
