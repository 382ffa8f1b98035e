using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The gift items of an info page: those on show, in order, and the hidden ones kept for the next task it shows.
/// An item is in one of the two lists at most.
/// </summary>
public sealed class GiftItemList
{
    private readonly List<GiftItem> _giftItems = new();
    private readonly List<GiftItem> _giftItemsPool = new();

    public IReadOnlyList<GiftItem> items => _giftItems;

    public IReadOnlyList<GiftItem> pool => _giftItemsPool;

    public void Clear()
    {
        foreach (var item in _giftItems)
        {
            item.Clear();
            _giftItemsPool.Add(item);
        }
        _giftItems.Clear();
    }

    public void Show(IEnumerable<uint> giftIds, GiftItem template, SceneObject content)
    {
        foreach (var id in giftIds)
        {
            GiftItem item;
            if (_giftItemsPool.Count > 0)
            {
                item = _giftItemsPool[0];
                _giftItemsPool.RemoveAt(0);
            }
            else
            {
                item = template.Owner.Clone(content, "Gift item").GetComponent<GiftItem>()!;
            }
            item.Initialize(id);
            item.Owner.SetActive(true);
            _giftItems.Add(item);
        }
    }
}
