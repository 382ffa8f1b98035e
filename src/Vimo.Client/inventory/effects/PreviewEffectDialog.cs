/*
 * Shows a looping preview of one effect and offers at most one of two actions. OnShow takes a
 * ShowParameters, sets the buttons, keeps the equip callback and starts the preview; the press
 * handlers then run their action and hide the dialog.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;

namespace Vimo.UI.Dialogs;

/// <summary>An avatar effect played on the player's own seat, with the equip or the how-to-get button.</summary>
[DialogResource(PreviewEffectDialogTemplate.TemplateName, typeof(PreviewEffectDialogView))]
public class PreviewEffectDialog : ADialog<PreviewEffectDialogView>
{
    public class ShowParameters
    {
        public required EffectItemReadOnly effectItem;
        public ActiveEffectReadOnly? equippedEffect;
        public EffectInventoryItemReadOnly? inventoryEffectItem;
        public Action? onEquip;
    }

    private Action? _onEquip;
    private EffectItemReadOnly? _effectItem;

    public override bool queued => false;

    public EffectItemReadOnly? effectItem => _effectItem;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // Any other parameter, or a missing view after the base step, ends the setup with no
        // preview started.
        if (parameter is not ShowParameters shown || _view == null)
            yield break;
        var owned = shown.inventoryEffectItem != null;
        var worn = shown.equippedEffect != null && shown.equippedEffect.effectId == shown.effectItem.effectId;
        // Owned but not worn gives (true, false), the equip button; owned and worn gives (false,
        // false), neither; not owned gives (false, true), how-to-get.
        _view.SetButtons(owned && !worn, !owned);
        _onEquip = shown.onEquip;
        _effectItem = shown.effectItem;
        _view.SetTitle(_game.gameConfig?.effects?.GetEffectName(shown.effectItem) ?? "");
        _view.InitPlayerSlot();
        _view.StartPreview(shown.effectItem, loop: true);
    }

    public void OnEquipPressed()
    {
        // The callback runs before hiding; with none supplied, the press only closes the dialog.
        _onEquip?.Invoke();
        view?.Hide();
    }

    public void OnHowToGetPressed()
    {
        _game.vimoDialogs?.OpenHowToGetEffectsDialog();
        view?.Hide();
    }
}
