/*
 * Fills a list of owned goods from an inventory bag and swaps in a placeholder when there are
 * none. SetData stores the bag, sets up the placeholder, then hands the goods to the inherited
 * list code, which uses OnInstantiateElementView to fill a cell. Presses on cells go through
 * shownInventoryScreen, so they do nothing while another screen is current.
 */
using Vimo.Artifacts;
using Vimo.Stats;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The owned goods of one kind, with an empty placeholder; the kinds' widgets say what a press opens.</summary>
public abstract class ExpiredGoodsWidget : CommonGoodsWidget<ExpiredGoodView, ExpiredGoodReadOnly>
{
    [SceneField] internal ExpiredGoodsEmptyPlaceholder? _emptyPlaceholder;

    protected InventoryBagReadOnly? _inventoryBag;

    public ExpiredGoodsEmptyPlaceholder? placeholder => _emptyPlaceholder;

    public bool isPlaceholderShown => _emptyPlaceholder?.Owner.ActiveSelf == true;

    public virtual void OnPlaceholderPressed()
    {
    }

    public virtual void SetData(InventoryBagReadOnly? bag, string? activeGoodId, List<string>? newGoodIdList)
    {
        _inventoryBag = bag;
        var goods = bag?.goods;
        if (_emptyPlaceholder != null)
        {
            // A null bag, a bag without a list and an empty list all show the placeholder.
            _emptyPlaceholder.Owner.SetActive(goods == null || goods.Count == 0);
            // Removing the handler first keeps a single subscription when SetData runs again;
            // otherwise one press would call it several times.
            _emptyPlaceholder.onPlaceholderPressed -= OnPlaceholderPressed;
            _emptyPlaceholder.onPlaceholderPressed += OnPlaceholderPressed;
        }
        SetData(goods, activeGoodId, newGoodIdList);
    }

    public void UpdateData(InventoryBagReadOnly? bag, string? activeGoodId)
    {
        _inventoryBag = bag;
        UpdateData(bag?.goods, activeGoodId);
    }

    public void SetPlaceholderText(string text) => _emptyPlaceholder?.SetText(text);

    public override string GetItemId(ExpiredGoodReadOnly good) => good.id ?? "";

    /// <summary>
    /// Without the null check on the active id, a good with no id would count as current while none
    /// is active.
    /// </summary>
    public override bool ItemIsCurrent(ExpiredGoodView view) => view.item != null && _activeGoodId != null && _activeGoodId == view.item.id;

    protected override void OnInstantiateElementView(ExpiredGoodView view, ExpiredGoodReadOnly good)
    {
        var id = GetItemId(good);
        view.SetData(good, _activeGoodId != null && id == _activeGoodId, _newGoodIdList.Contains(id));
        view.onItemPressed += OnItemPressed;
    }

    /// <summary>The inventory screen when it is the one shown, else none: the kinds act only there.</summary>
    protected static InventoryScreen? shownInventoryScreen => UIManager.instanceIfExists?.currentScreen as InventoryScreen;

    public override void OnItemPressed(ExpiredGoodReadOnly good, RectTransform rect) => shownInventoryScreen?.ShowInventoryItemPopup(good, rect);
}
