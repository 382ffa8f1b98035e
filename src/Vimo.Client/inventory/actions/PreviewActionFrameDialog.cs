/*
 * Previews an action frame and handles the dialog's two buttons. OnShow lets the base show finish,
 * then fills the view from ShowParameters and starts the looping action. The view's button
 * handlers call back into OnEquipPressed and OnHowToGetPressed, which act first and then hide the
 * view.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Utils;
using Vimo.Artifacts;

namespace Vimo.UI.Dialogs;

/// <summary>An action frame's action played from the player's own seat, which wears the frame, on a sample partner.</summary>
[DialogResource(PreviewActionFrameDialogTemplate.TemplateName, typeof(PreviewActionFrameDialogView))]
public class PreviewActionFrameDialog : ADialog<PreviewActionFrameDialogView>
{
    public const string TitleKey = "unity_inventory_action_frames_header";

    public class ShowParameters
    {
        public required ActionItemReadOnly previewActionItem;
        public ActionInventoryItemReadOnly? equippedActionItem;
        public ActionInventoryItemReadOnly? inIventoryActionItem;
        public ExpiredGood? actionItemExpiredGood;
        public Action? onEquip;
    }

    private Action? _onEquip;
    private ActionItemReadOnly? _previewItem;

    public override bool queued => false;

    public ActionItemReadOnly? previewItem => _previewItem;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // A parameter of another type, or a missing view, ends here, before buttons, title or
        // preview are set.
        if (parameter is not ShowParameters shown || _view == null)
            yield break;
        var owned = shown.inIventoryActionItem != null;
        var worn = shown.equippedActionItem != null
            && string.Equals(shown.equippedActionItem.itemId, shown.previewActionItem.itemId, StringComparison.Ordinal);
        // An owned frame that is not worn gives (true, false), an owned and worn one (false,
        // false), and one absent from the inventory (false, true).
        _view.SetButtons(owned && !worn, !owned);
        _onEquip = shown.onEquip;
        _previewItem = shown.previewActionItem;
        _view.SetTitle(LocalizationData.instance.GetString(TitleKey, "Action frames"));
        _view.InitPlayerSlot(shown.actionItemExpiredGood);
        _view.StartPreview(shown.previewActionItem.actionId, loop: true);
    }

    public void OnEquipPressed()
    {
        _onEquip?.Invoke();
        view?.Hide();
    }

    public void OnHowToGetPressed()
    {
        _game.vimoDialogs?.OpenHowToGetActionFramesDialog();
        view?.Hide();
    }
}
