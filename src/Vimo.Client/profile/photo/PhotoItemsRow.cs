using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// A row of up to three photos. The list reuses rows, so a row keeps the photo items it made and takes them again
/// before it makes new ones.
/// </summary>
public class PhotoItemsRow : IScrollElementWidget
{
    public PhotoItem _photoItemTemplate = null!;

    private List<PhotoItem> _items = new();
    private PhotoItemsRowData? _data;

    public PhotoItemsRowData? data => _data;
    public IReadOnlyList<PhotoItem> items => _items;

    // A copy made by the list must not share the template row's items.
    protected override void OnCreated()
    {
        base.OnCreated();
        _items = new List<PhotoItem>();
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not PhotoItemsRowData row)
            return;
        _data = row;
        foreach (var item in _items)
            item.Owner.SetActive(false);
        for (var i = 0; i < row.photoItemsData.Count; i++)
        {
            PhotoItem item;
            if (i < _items.Count)
            {
                item = _items[i];
            }
            else
            {
                item = _photoItemTemplate.Owner.Clone(Owner, "Photo " + (i + 1)).GetComponent<PhotoItem>()!;
                item.Owner.Rect.AnchorMin = new Vec2((float)i / PhotoItemsRowData.maxItemsCount, 0);
                item.Owner.Rect.AnchorMax = new Vec2((float)(i + 1) / PhotoItemsRowData.maxItemsCount, 1);
                _items.Add(item);
            }
            item.Owner.SetActive(true);
            item.index = i;
            item.onClicked = OnPhotoClicked;
            item.SetupData(row.photoItemsData[i]);
            item.SetChosen(i == row.chosenPhotoIndex);
        }
    }

    private void OnPhotoClicked(IScrollElementData photo)
    {
        if (_data != null && photo is PhotoItemData item)
            _data.onClick?.Invoke(item, _data);
    }

    public override float GetHeight() => rootRect.RectSize.Y;
}
