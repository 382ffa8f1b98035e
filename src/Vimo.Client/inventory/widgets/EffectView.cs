/*
 * Shows one effect in a cell that a press can unfold. The base SetData must run first, since it
 * stores the good that the picture, preview and equip steps read; the two-argument SetData then
 * resets the cell to folded and unworn, and SetEquippedEffect marks it afterwards if it is worn.
 * FocusView and UnfocusView each stop the cell's running routines and start Select or Unselect,
 * which wait for a fade in progress before they change anything.
 */
using Vimo.UI.Dialogs;
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One configured effect: owned with its time or uses and the equip button, or locked with how to get it.</summary>
public class EffectView : BaseGoodView<EffectItemReadOnly>
{
    [SceneField, DontValidate] internal ExpandableComponent? _expandableView;
    [SceneField, DontValidate] internal SceneObject? _lockedTextMessage;
    [SceneField, DontValidate] internal SceneObject? _lockImage;
    [SceneField, DontValidate] internal Text? _usagesLeft;
    [SceneField, DontValidate] internal Timer? _timer;
    [SceneField, DontValidate] internal ExpandableComponent? _timerExpand;
    [SceneField, DontValidate] internal ExpandableComponent? _usagesExpand;
    [SceneField, DontValidate] internal FadeGroup? _fades;
    [SceneField, DontValidate] internal Button? _previewButton;
    [SceneField, DontValidate] internal Button? _equipButton;
    [SceneField, DontValidate] internal Button? _howToGetButton;
    [SceneField, DontValidate] internal SceneObject? _fakeButton;
    [SceneField, DontValidate] internal Canvas? _raisedCanvas;

    /// <summary>
    /// Null means the player does not own the effect; isOwned rests on this alone.
    /// </summary>
    private EffectInventoryItem? _inventoryEffectItem;
    /// <summary>
    /// Turns true only at the end of Select, so a cell still waiting to unfold counts as folded.
    /// </summary>
    private bool _viewIsSelected;
    /// <summary>
    /// Never true together with _counted: this needs fewer than one use left, the other at least
    /// one.
    /// </summary>
    private bool _timed;
    private bool _counted;

    public bool isSelected => _viewIsSelected;
    public bool isOwned => _inventoryEffectItem != null;
    public EffectInventoryItem? inventoryItem => _inventoryEffectItem;
    public bool isLockShown => _lockImage?.ActiveSelf == true;
    public bool isEquipShown => _equipButton?.Owner.ActiveSelf == true;
    public bool isHowToGetShown => _howToGetButton?.Owner.ActiveSelf == true;
    public bool isWornShown => _fakeButton?.ActiveSelf == true;
    public bool isTimerShown => _timer?.Owner.ActiveSelf == true && _timed;
    public string usagesText => _counted ? _usagesLeft?.Value ?? "" : "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _previewButton?.OnClick.AddListener(ShowPreviewDialog);
        _equipButton?.OnClick.AddListener(EquipEffect);
        _howToGetButton?.OnClick.AddListener(ShowHowToGetDialog);
    }

    public override string GetStaticUrl(EffectItemReadOnly good) => GameConfig.instanceIfExists?.effects?.GetEffectImgUrl(good) ?? "";

    public void SetData(EffectItemReadOnly effect, EffectInventoryItem? itemInInventory)
    {
        // A routine left from the cell's previous use would otherwise fold or unfold the new
        // effect.
        StopAllRoutines();
        _viewIsSelected = false;
        _inventoryEffectItem = itemInInventory;
        _lockedTextMessage?.SetActive(false);
        SetTimerOrCounter(itemInInventory);
        var owned = itemInInventory != null;
        _lockImage?.SetActive(!owned);
        // Replaces the mark drawn by the base SetData: here it comes from the inventory item, and
        // an effect that is not owned gets none.
        ShowNewItemContainer(owned && itemInInventory!.isNew);
        _previewButton?.Owner.SetActive(true);
        _howToGetButton?.Owner.SetActive(!owned);
        _equipButton?.Owner.SetActive(owned);
        _fakeButton?.SetActive(false);
        ShowSelectedContainer(false);
        ShowIcon();
        _fades?.FadeImmidiately();
        if (GameConfig.instanceIfExists?.effects is { } effects)
            ShowRarity(effects.GetEffectRarity(effect));
        // Snapped and not animated, because a pooled cell may still be unfolded from its previous
        // use.
        _expandableView?.SnapCollapsed();
        _timerExpand?.SnapCollapsed();
        _usagesExpand?.SnapCollapsed();
        if (_raisedCanvas != null)
            _raisedCanvas.OverrideSorting = false;
    }

    public void SetTimerOrCounter(EffectInventoryItem? itemState)
    {
        // Uses win over time: an endTime of 500 with countUsages 3 shows the counter, with
        // countUsages 0 the timer. No item, or no positive value in either, shows neither.
        _timed = itemState is { endTime: > 0, countUsages: < 1 };
        _counted = itemState is { countUsages: >= 1 };
        _timerExpand?.Owner.SetActive(_timed);
        _usagesExpand?.Owner.SetActive(_counted);
        // _timed is true only when the pattern above matched, so itemState cannot be null here.
        if (_timed && _timer != null)
            _timer.endTime = DateUtils.ConvertToDateTime((long)itemState!.endTime);
        if (_counted && _usagesLeft != null)
            _usagesLeft.Value = itemState!.countUsages.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Marks the worn effect; the equip button stays off effects the player does not own.</summary>
    public void SetEquippedEffect(ActiveEffect? equippedEffect)
    {
        // Only ids are compared, so the caller must pass the worn effect of this cell's own kind.
        var worn = equippedEffect != null && item != null && equippedEffect.effectId == item.effectId;
        ShowSelectedContainer(worn);
        _equipButton?.Owner.SetActive(!worn && isOwned);
        _fakeButton?.SetActive(worn);
        if (!worn)
            _fades?.FadeImmidiately();
    }

    public void FocusView()
    {
        // Cancels a pending Unselect, which would otherwise fold the cell again once Select had
        // finished.
        StopAllRoutines();
        StartRoutine(Select());
    }

    public void UnfocusView(bool onlyDisableCanvas)
    {
        // Only the drawing order is lowered: running routines go on and the cell stays selected.
        if (onlyDisableCanvas)
        {
            LowerDrawing();
            return;
        }
        StopAllRoutines();
        StartRoutine(Unselect());
    }

    private IEnumerator Select()
    {
        // Holds back until the current fade ends, so that Show does not cut into it.
        while (_fades != null && _fades.inProgress)
            yield return null;
        // Focusing a cell that is already unfolded changes nothing.
        if (_viewIsSelected)
            yield break;
        _lockedTextMessage?.SetActive(!isOwned);
        _expandableView?.Expand();
        if (_timed)
            _timerExpand?.Expand();
        if (_counted)
            _usagesExpand?.Expand();
        _fades?.Show();
        if (_raisedCanvas != null)
        {
            // Gives the unfolded cell its own sorting order; LowerDrawing turns the override off
            // again.
            _raisedCanvas.OverrideSorting = true;
            _raisedCanvas.SortOrder = 1;
        }
        // Set last, as Unselect waits for this flag before it folds anything.
        _viewIsSelected = true;
    }

    private IEnumerator Unselect()
    {
        // Waits for a running fade and for the cell to be selected. A cell whose unfolding was
        // stopped early has nothing to fold and gets no further than this loop.
        while ((_fades != null && _fades.inProgress) || !_viewIsSelected)
            yield return null;
        _fades?.Fade();
        _expandableView?.Collapse();
        _viewIsSelected = false;
        if (_timed)
            _timerExpand?.Collapse();
        if (_counted)
            _usagesExpand?.Collapse();
        _lockedTextMessage?.SetActive(false);
        LowerDrawing();
    }

    private void LowerDrawing()
    {
        if (_raisedCanvas != null)
            _raisedCanvas.OverrideSorting = false;
    }

    public void EquipEffect()
    {
        // Equipping is left to the inventory screen; while another screen is current, nothing
        // happens. The preview dialog receives this method as its onEquip callback.
        if (item != null && UIManager.instanceIfExists?.currentScreen is InventoryScreen screen)
            screen.EquipEffect(item);
    }

    public void ShowHowToGetDialog() => VimoUI.instanceIfExists?.OpenHowToGetEffectsDialog();

    public void ShowPreviewDialog()
    {
        if (item == null)
            return;
        // Looked up at the press, so the dialog gets what is worn now and not what was worn when
        // the cell was filled.
        var worn = PlayerStats.instanceIfExists?.profile?.GetActiveEffect(item.type);
        UIManager.instanceIfExists?.ShowDialog<PreviewEffectDialog>(new PreviewEffectDialog.ShowParameters
        {
            effectItem = item, inventoryEffectItem = _inventoryEffectItem?.readOnly, equippedEffect = worn?.readOnly, onEquip = EquipEffect,
        });
    }
}
