/*
 * Fills a container with one cell per good and tracks which good is active and which are new.
 * SetData stores all three inputs and calls SetupItemsList, which retires the shown cells, orders
 * the goods and fills a cell for each through the overridable OnInstantiateElementView. Goods are
 * told apart by the string from GetItemId. UpdateData changes stored state only, while
 * SetActiveElement also repaints the marks.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A list of goods cells under a container. Cells are pooled: a rebuild deactivates the shown ones and hands them
/// out again before cloning the template, so showing a list again creates nothing.
/// </summary>
public abstract class CommonGoodsWidget<TView, TData> : ValidatedComponent where TView : BaseGoodView<TData> where TData : class
{
    [SceneField] internal TView? _itemTemplate;
    [SceneField] internal SceneObject? _contentTransform;
    [SceneField, DontValidate] internal Text? _titleText;

    // Newest first, as the cells are inserted at the front.
    protected readonly List<TView> _itemsView = new();
    protected List<TData> _goodsListModel = new();
    protected string? _activeGoodId;
    protected List<string> _newGoodIdList = new();
    /// <summary>
    /// Cells in creation order, shown or not; with n goods shown, the first n are in use.
    /// </summary>
    private readonly List<TView> _pool = new();

    /// <summary>Cells cloned from the template so far.</summary>
    public int createdCells => _pool.Count;

    /// <summary>The shown cells in the order they are drawn.</summary>
    public IEnumerable<TView> shownViews => Enumerable.Reverse(_itemsView);

    public string? activeGoodId => _activeGoodId;

    public IReadOnlyList<TData> goodsListModel => _goodsListModel;

    public abstract void OnItemPressed(TData good, RectTransform rect);

    public virtual void OnViewPressed(BaseGoodView<TData> view, RectTransform rect)
    {
    }

    public abstract string GetItemId(TData good);

    public string GetItemId(TView view) => view.item == null ? "" : GetItemId(view.item);

    public virtual bool ItemIsNew(TData good) => IsItemNew(good);

    public virtual bool ItemIsCurrent(TView view) => IsItemEquipped(view);

    public void SetData(IEnumerable<TData>? items, string? activeGoodId, List<string>? newItemIdList)
    {
        // Copied, so later changes to the caller's sequence do not reach the list; null becomes an
        // empty list.
        _goodsListModel = items?.ToList() ?? new List<TData>();
        _activeGoodId = activeGoodId;
        // Kept by reference, unlike the goods, so the caller's later changes to this list do show
        // in IsItemNew.
        _newGoodIdList = newItemIdList ?? new List<string>();
        SetupItemsList();
    }

    /// <summary>Keeps the items and the active id for the next rebuild; nothing is redrawn.</summary>
    public void UpdateData(IEnumerable<TData>? items, string? activeItemId)
    {
        _goodsListModel = items?.ToList() ?? new List<TData>();
        _activeGoodId = activeItemId;
    }

    public void SetActiveElement(string? activeItemId)
    {
        _activeGoodId = activeItemId;
        UpdateActiveElement();
    }

    public TView? GetItemView(TData good) => _itemsView.FirstOrDefault(v => ReferenceEquals(v.item, good) || Equals(v.item, good));

    public bool IsItemNew(TView view) => view.item != null && IsItemNew(view.item);

    public bool IsItemNew(TData good) => _newGoodIdList.Contains(GetItemId(good));

    public bool IsItemEquipped(TView view) => view.item != null && IsItemEquipped(view.item);

    /// <summary>
    /// Without an active id nothing is equipped.
    /// </summary>
    public bool IsItemEquipped(TData good) => _activeGoodId != null && _activeGoodId == GetItemId(good);

    public void UpdateActiveElement()
    {
        foreach (var view in _itemsView)
        {
            var selected = ItemIsCurrent(view);
            view.ShowSelectedContainer(selected);
            // Clears the mark on the cell only; _newGoodIdList is untouched, so a rebuild goes by
            // that list again.
            if (selected)
                view.ShowNewItemContainer(false);
        }
    }

    public void ClearCurrentItems()
    {
        foreach (var view in _itemsView)
        {
            view.ClearPressHandlers();
            // Deactivated and not destroyed, because the pool hands the same objects out again.
            view.Owner.SetActive(false);
        }
        _itemsView.Clear();
    }

    public virtual void SetupItemsList()
    {
        ClearCurrentItems();
        var used = 0;
        // New goods come first and each group keeps its own order: for A, B, C with only B new,
        // the cells are drawn B, A, C, while _itemsView holds C, A, B.
        foreach (var good in _goodsListModel.Where(ItemIsNew).Concat(_goodsListModel.Where(g => !ItemIsNew(g))))
        {
            var view = TakeCell(used++);
            _itemsView.Insert(0, view);
            OnInstantiateElementView(view, good);
        }
    }

    protected virtual void OnInstantiateElementView(TView view, TData data)
    {
        var id = GetItemId(data);
        view.SetData(data, _activeGoodId != null && id == _activeGoodId, _newGoodIdList.Contains(id));
        // Added on every fill, which stays at one subscription only because ClearCurrentItems has
        // removed the earlier ones.
        view.onItemPressed += OnItemPressed;
        view.onViewPressed += OnViewPressed;
    }

    private TView TakeCell(int index)
    {
        TView view;
        if (index < _pool.Count)
        {
            view = _pool[index];
        }
        else
        {
            // SetupItemsList asks for 0, 1, 2 and so on, so on a miss the index equals the pool's
            // count and the new cell lands at exactly that index.
            var copy = _itemTemplate!.Owner.Clone(_contentTransform, _itemTemplate.Owner.Name);
            view = copy.GetComponent<TView>()!;
            _pool.Add(view);
        }
        view.Owner.SetActive(true);
        // Moves a reused cell behind its siblings, so the drawing order follows the order in which
        // cells are handed out.
        view.Owner.SetAsLastSibling();
        return view;
    }
}
