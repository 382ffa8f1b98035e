/*
 * Binds a GiftsItemsLineData row to a fixed set of cells that is reused as rows scroll. SetupData
 * stores the row, fills the cells and routes their events to the handlers here. Those handlers
 * look up the callback in the stored row at press time, so a callback replaced in the data works
 * without a new binding, while changed multipliers need SetupData again.
 */
using Vimo.Engine;

namespace Vimo.UI.Shop;

/// <summary>A row of four gift cells; cells beyond the row's gifts are hidden.</summary>
public class GiftsItemsLineView : IScrollElementWidget
{
    public List<GiftItemView> _cells = new();

    private GiftsItemsLineData? _data;
    private Action<GiftItemView>? _pressed;
    private Action<GiftItemView>? _longPressed;
    private Action<GiftItemView, RectTransform>? _blockerPressed;

    public GiftsItemsLineData? data => _data;

    public GiftItemView? GetIconById(int i) => i >= 0 && i < _cells.Count ? _cells[i] : null;

    public override void SetupData(IScrollElementData element)
    {
        if (element is not GiftsItemsLineData row)
            return;
        _data = row;
        // Made once: a row is set up every time it scrolls into view.
        _pressed ??= OnCellPressed;
        _longPressed ??= OnCellLongPressed;
        _blockerPressed ??= OnCellBlockerPressed;
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            // A reused view may still show cells from a fuller row: with 2 gifts, cells 2 and 3
            // are hidden here.
            if (i >= row.gifts.Count)
            {
                cell.Owner.SetActive(false);
                continue;
            }
            cell.Owner.SetActive(true);
            var gift = row.gifts[i];
            // The contest flag is tested first, so a gift that is both contest and clan takes the
            // contest multiplier.
            var points = gift.isContestGift ? row.contestPointsMultiplier : gift.isClanGift ? row.clanPointsMultiplier : row.tourPointsMultiplier;
            // Both factors grow with the receivers: cost multiplier 0.5 and 3 receivers give 1.5.
            cell.Initialize(gift, row.costMultiplier * row.receiversCount, points * row.receiversCount, row.isMyStore);
            cell.onPressed = _pressed;
            cell.onLongPressed = _longPressed;
            cell.onBlockerPressed = _blockerPressed;
        }
    }

    private void OnCellPressed(GiftItemView cell)
    {
        if (_data == null)
            return;
        // Set before the callback runs, so the handler already sees the mark.
        if (_data.isTutorialLongPressed)
            cell.isTutorial = true;
        _data.onIconPressed?.Invoke(cell);
    }

    private void OnCellLongPressed(GiftItemView cell)
    {
        if (_data == null)
            return;
        if (_data.isTutorialLongPressed)
            cell.isTutorial = true;
        _data.onIconLongPressed?.Invoke(cell);
    }

    private void OnCellBlockerPressed(GiftItemView cell, RectTransform rect) => _data?.onIconBlockerPressed?.Invoke(cell, rect);

    protected override Component CloneShallow()
    {
        var copy = (GiftsItemsLineView)base.CloneShallow();
        // Delegates kept from the source would run its handlers with its row, so the copy makes
        // its own at its first SetupData.
        copy._data = null;
        copy._pressed = copy._longPressed = null;
        copy._blockerPressed = null;
        return copy;
    }
}
