/*
 * Carries the inventory screen's actions from its view to the player's stats, the popup and the
 * other screens. Hats, icons, bottles and backgrounds share Toggle, which takes off the good
 * already worn or wears a new one and returns the id worn afterwards, or null for none. Frames go
 * around it, because they have no take-off step. WornOfKind is the common lookup of the worn good,
 * used here and by InventoryModelObserver.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The player's goods, effects and action frames; a good is put on or taken off from its popup.</summary>
[ScreenResource(SceneName, typeof(InventoryScreenView))]
public class InventoryScreen : AScreenViewModel<InventoryScreenView>
{
    public const string SceneName = "InventoryScreen";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // The view is filled before the state is completed, so whoever waits for the showing to
        // finish finds the profile and the goods in place.
        _view?.InitProfile();
        _view?.InitInventory();
        state.Complete();
        yield break;
    }

    private Stats.PlayerStats? player => _game?.playerStats;

    /// <summary>A frame cannot be taken off: pressing the worn one wears it again.</summary>
    public string? EquipFrame(ExpiredGoodReadOnly good)
    {
        player?.ActivateFrame(good);
        return good.id;
    }

    public string? EquipHat(ExpiredGoodReadOnly good) => Toggle(good, p => p.DeactivateHat(), p => p.ActivateHat(good));

    public string? EquipIcon(ExpiredGoodReadOnly good) => Toggle(good, p => p.DeactivateIcon(), p => p.ActivateIcon(good));

    public string? EquipBottle(ExpiredGoodReadOnly good) => Toggle(good, p => p.DeactivateBottle(), p => p.ActivateBottle(good));

    public string? EquipBackground(ExpiredGoodReadOnly good) => Toggle(good, p => p.DeactivateBackground(), p => p.ActivateBackground(good));

    public void EquipEffect(EffectItemReadOnly effect) => player?.ActivateEffect(effect);

    /// <summary>Wears the owned frame of an action item; an item whose frame is not owned sends nothing.</summary>
    public void EquipActionFrame(ActionItemReadOnly actionFrame)
    {
        var stats = player;
        if (stats == null)
            return;
        // ActivateFrame takes an owned good, not an action item, so the item is matched by id to a
        // good in the frames bag. An absent goods list counts as not owned.
        var frame = stats.inventory.framesBag.readOnly.goods?.FirstOrDefault(g => g.id == actionFrame.itemId);
        if (frame == null)
        {
            Log.Warning("Inventory: the frame " + actionFrame.itemId + " of an action item is not owned, nothing is worn");
            return;
        }
        stats.ActivateFrame(frame);
    }

    public void ShowInventoryItemPopup(ExpiredGoodReadOnly good, RectTransform rectTransform) => _view?.ShowInventoryItemPopup(good, rectTransform);

    public void ShowPreviousScreen() => _game?.uiManager?.TryShowPreviousScreen();

    public void GoToLeagueScreen() => Open<LeaguesScreen>();

    public void GoToVimoPassScreen() => Open<VimoPassScreen>();

    /// <summary>
    /// Decides by id, not by object, whether the pressed good is the worn one. With hat "a" worn,
    /// pressing "a" runs takeOff and returns null; pressing "b" runs wear and returns "b". The worn
    /// good is looked up by good.type, so the two actions passed in must belong to that same kind.
    /// </summary>
    private string? Toggle(ExpiredGoodReadOnly good, Action<Stats.PlayerStats> takeOff, Action<Stats.PlayerStats> wear)
    {
        var stats = player;
        if (stats == null)
            return null;
        var worn = WornOfKind(stats.profile, good.type);
        if (worn != null && worn.id == good.id)
        {
            takeOff(stats);
            return null;
        }
        wear(stats);
        return good.id;
    }

    /// <summary>
    /// Returns null for a missing profile, for nothing worn and for a type without an arm, so
    /// callers need a single null check.
    /// </summary>
    public static ExpiredGood? WornOfKind(Player.ShortProfile? profile, Artifact.Type type) => type switch
    {
        Artifact.Type.Frames => profile?.GetActiveFrame(),
        Artifact.Type.Hats => profile?.GetActiveHat(),
        Artifact.Type.Icons => profile?.GetActiveIcon(),
        Artifact.Type.Bottles => profile?.GetActiveBottle(),
        Artifact.Type.Backgrounds => profile?.GetActiveBackground(),
        _ => null,
    };

    private void Open<T>() where T : IScreenViewModel
    {
        var manager = _game?.uiManager;
        if (manager == null)
            return;
        // The task only wraps the call that shows the screen; it is the loading screen that
        // receives it. The second argument is true just when the target screen is not cached yet.
        var task = new FunctionalTask(state => manager.ShowScreenAsync<T>(state));
        SingletonComponent<LoadingScreen>.instance.Show(task, !manager.IsScreenCached<T>(), false);
    }
}
