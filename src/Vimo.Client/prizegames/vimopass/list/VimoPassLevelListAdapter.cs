using Vimo.Engine;

namespace Vimo.UI.VimoPass;

/// <summary>The pass screen's level list: rows copied from the template row, drawn from the row data.</summary>
public class VimoPassLevelListAdapter : VirtualListAdapter<VimoPassLevelViewsHolder>
{
    /// <summary>The row everything is copied from; kept inactive.</summary>
    public SceneObject _rowTemplate = null!;

    private List<VimoPassLevelLineData> _items = new();

    public IReadOnlyList<VimoPassLevelLineData> items => _items;

    /// <summary>A new, empty item store; the list starts over with no rows bound.</summary>
    public void Initialization()
    {
        _items = new List<VimoPassLevelLineData>();
        ResetItems(0);
    }

    /// <summary>Appends all rows at once.</summary>
    public void SetData(List<VimoPassLevelLineData> items)
    {
        _items.AddRange(items);
        InsertItemsAtEnd(items.Count);
    }

    /// <summary>Replaces one row's data and draws it again when in view.</summary>
    public void SetDataInWidget(int index, VimoPassLevelLineData data)
    {
        if (index < 0 || index >= _items.Count)
            return;
        _items[index] = data;
        ForceUpdateViewsHolderIfVisible(index);
    }

    /// <summary>Scrolls smoothly so that the row lies at 0.35 of the view's length.</summary>
    public void SmoothScrollToWidget(int index, float time) => SmoothScrollTo(index, time, 0.35f);

    protected override VimoPassLevelViewsHolder CreateViewsHolder(int itemIndex)
    {
        var row = _rowTemplate.Clone(Content.Owner);
        row.SetActive(true);
        return new VimoPassLevelViewsHolder { root = row };
    }

    protected override void UpdateViewsHolder(VimoPassLevelViewsHolder holder)
    {
        if (holder.itemIndex >= 0 && holder.itemIndex < _items.Count)
            holder.levelView.SetupData(_items[holder.itemIndex]);
    }
}
