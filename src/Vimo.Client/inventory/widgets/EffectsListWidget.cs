/*
 * Lists the effects of one kind and tracks the cell that a press has unfolded. SetData stores the
 * inventory before it calls the base SetData, because the rebuild looks up each effect's inventory
 * item there. A press arrives at OnItemPressed, which folds the focused cell and unfolds the
 * pressed one unless they are the same. Ids are compared as culture-independent decimal text.
 */
using System.Globalization;
using Vimo.Artifacts;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Every configured effect of the open category in configured order; a press unfolds one effect.</summary>
public class EffectsListWidget : CommonGoodsWidget<EffectView, EffectItemReadOnly>
{
    public EffectType activeCategory;

    private IReadOnlyList<EffectInventoryItem> _inventoryList = Array.Empty<EffectInventoryItem>();
    private EffectView? _focusedElementView;

    public EffectView? focusedView => _focusedElementView;

    /// <summary>Raised when a press unfolds an effect: the screen folds its other open items.</summary>
    public event Action? onViewFocused;

    public static string Decimal(int id) => id.ToString(CultureInfo.InvariantCulture);

    public void SetData(IReadOnlyList<EffectItemReadOnly> allItemsBag, IReadOnlyList<EffectInventoryItem> inInventoryBag, ActiveEffect? activeGood,
        List<string>? newGoodIdList)
    {
        _inventoryList = inInventoryBag;
        // The kind is read from the first effect, so an empty bag leaves the previous kind in
        // place.
        if (allItemsBag.Count > 0)
            activeCategory = allItemsBag[0].type;
        // Dropped without folding, since the rebuild deactivates the old cells and resets those it
        // fills again.
        _focusedElementView = null;
        SetData(allItemsBag, activeGood == null ? "" : Decimal(activeGood.effectId), newGoodIdList);
    }

    public override string GetItemId(EffectItemReadOnly good) => Decimal(good.effectId);

    // The list keeps the configured order.
    public override bool ItemIsNew(EffectItemReadOnly good) => false;

    protected override void OnInstantiateElementView(EffectView view, EffectItemReadOnly data)
    {
        // The base call stores item, which the next two calls read. The two-argument SetData
        // clears the selected mark, so the worn state has to be applied last.
        base.OnInstantiateElementView(view, data);
        view.SetData(data, _inventoryList.FirstOrDefault(i => i.effectId == data.effectId && i.type == data.type));
        CheckEquippedEffect(view, data.type, Decimal(data.effectId));
    }

    /// <summary>
    /// Acts only when the given effect is both owned and worn; otherwise the cell is left as it is,
    /// not unmarked.
    /// </summary>
    public void CheckEquippedEffect(EffectView view, EffectType type, string effectId)
    {
        var owned = _inventoryList.Any(i => Decimal(i.effectId) == effectId && i.type == type);
        var worn = Stats.PlayerStats.instanceIfExists?.profile?.GetActiveEffect(type);
        if (owned && worn != null && Decimal(worn.effectId) == effectId)
            view.SetEquippedEffect(worn);
    }

    public void UpdateData(IReadOnlyList<EffectInventoryItem> inventory, EffectType effectType, string activeItemId)
    {
        _inventoryList = inventory;
        _activeGoodId = activeItemId;
        // Each cell is given the active id, not its own, so SetEquippedEffect runs on all of them:
        // with effect 2 worn, cell 2 is marked and cell 3 unmarked.
        foreach (var view in _itemsView)
            CheckEquippedEffect(view, effectType, activeItemId);
    }

    public override void OnItemPressed(EffectItemReadOnly good, RectTransform rect)
    {
        var pressed = GetItemView(good);
        // Remembered because UnfocusCurrent clears the field; the comparison below makes a second
        // press on the same cell only fold it.
        var wasFocused = _focusedElementView;
        UnfocusCurrent();
        if (pressed != null && !ReferenceEquals(pressed, wasFocused))
        {
            pressed.FocusView();
            _focusedElementView = pressed;
            onViewFocused?.Invoke();
        }
    }

    /// <summary>Folds the unfolded effect, if any (also one whose unfolding has not started yet).</summary>
    public void UnfocusCurrent()
    {
        var focused = _focusedElementView;
        if (focused == null)
            return;
        _focusedElementView = null;
        focused.UnfocusView(false);
    }

    public void UnselectAll(bool onlyDisableCanvas)
    {
        foreach (var view in _itemsView.Where(v => v.isSelected))
            view.UnfocusView(onlyDisableCanvas);
        // Lowering the canvas alone leaves the cell unfolded, so it remains the focused one.
        if (!onlyDisableCanvas)
            _focusedElementView = null;
    }
}
